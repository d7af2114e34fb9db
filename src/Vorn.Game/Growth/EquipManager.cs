using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>Assembles the creature from part models mounted on the body's attachment points.</summary>
public class EquipManager : Behaviour
{
    /// <summary>The one assembler of the battle scene.</summary>
    public static EquipManager? instance;

    /// <summary>Replaces what is mounted on <paramref name="parts"/> by <paramref name="model"/> and stores it.</summary>
    public void EqipParts(string parts, string model) { }
}
