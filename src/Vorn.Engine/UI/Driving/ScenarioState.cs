namespace Vorn.Engine.UI.Driving;

/// <summary>Where a <see cref="ScenarioPlayer"/> is.</summary>
public enum ScenarioState
{
    /// <summary>Steps remain.</summary>
    Running,

    /// <summary>Every step was done and every expectation held.</summary>
    Passed,

    /// <summary>A step failed; <see cref="ScenarioPlayer.Failure"/> says which and what was shown.</summary>
    Failed,
}
