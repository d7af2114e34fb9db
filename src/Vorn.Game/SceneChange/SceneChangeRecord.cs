using Vorn.Engine.Host;

namespace Vorn.Game.SceneChange;

/// <summary>
/// What the last scene change asked for, kept by the host for its whole run: the requested scene,
/// the scene that was active then, and the wait time the loading screen reads.
/// </summary>
public sealed class SceneChangeRecord
{
    /// <summary>The scene requested last; empty before the first change.</summary>
    public string Scene = "";

    /// <summary>The scene that was active when the last change was asked for.</summary>
    public string PreviousScene = "";

    /// <summary>The wait time of the last change; 1 until the first one.</summary>
    public float WaitTime = 1f;

    /// <summary>The record of the current host, or null without a host.</summary>
    public static SceneChangeRecord? Current => GameHost.Current?.Service<SceneChangeRecord>();
}
