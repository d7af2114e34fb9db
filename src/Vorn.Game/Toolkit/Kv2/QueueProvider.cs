using Vorn.Engine.Core;

namespace Vorn.Game.Toolkit.Kv2;

/// <summary>A behaviour that hands out object templates; the base has none.</summary>
public class QueueProvider : Behaviour
{
    /// <summary>The templates on offer: a new empty list in the base.</summary>
    public virtual List<Template> GetPrefabs() => new();
}
