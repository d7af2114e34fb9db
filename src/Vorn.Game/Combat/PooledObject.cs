using Vorn.Engine.Core;

namespace Vorn.Game.Combat;

/// <summary>One row of the effect table of <see cref="Pool"/>: what to make and how many copies to make in advance.</summary>
public sealed class PooledObject
{
    /// <summary>The template instantiated for this effect number.</summary>
    public Template? Object { get; set; }

    /// <summary>How many inactive copies the pool makes on its first frame.</summary>
    public int Amount { get; set; }
}
