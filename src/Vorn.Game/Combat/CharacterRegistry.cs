using Vorn.Engine.Core;

namespace Vorn.Game.Combat;

/// <summary>The characters of a host's run by side, in order of registration; a host service the object manager reads and writes.</summary>
public sealed class CharacterRegistry
{
    /// <summary>The characters of each side.</summary>
    public readonly Dictionary<ObjectManager.ObjectType, List<GameObject>> Lists = new();
}
