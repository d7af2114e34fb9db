using Vorn.Engine.Timing;

namespace Vorn.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress rises frame by frame to 0.9 and stops there while
/// <see cref="AllowSceneActivation"/> is false; once allowed, the scene is activated at the start
/// of a frame and progress becomes 1. A sequence may yield it to wait for completion.
/// </summary>
public sealed class AsyncOperation : ICustomWait
{
    internal AsyncOperation(SceneDefinition target) => Target = target;

    internal SceneDefinition Target { get; }
    internal int FramesLoaded;

    /// <summary>From 0 to 0.9 while loading, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>While false the loaded scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName => Target.Name;

    /// <summary>Raised once the scene is active.</summary>
    public event Action<AsyncOperation>? Completed;

    bool ICustomWait.KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
