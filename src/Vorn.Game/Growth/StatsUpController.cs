using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>The stat panel: one entry per stat with a gold and a soul-gem upgrade.</summary>
public class StatsUpController : Behaviour
{
    /// <summary>Re-evaluates every entry's buttons.</summary>
    public void ReLoad() { }
}
