namespace Vorn.Game.Rewards;

/// <summary>How a stage ended, or that it still runs.</summary>
public enum StageOutcome
{
    /// <summary>The stage is still being fought.</summary>
    Running = 0,

    /// <summary>Every round was won.</summary>
    Cleared = 1,

    /// <summary>The creature fell.</summary>
    Lost = 2,
}
