using Vorn.Engine.Core;

namespace Vorn.Game.Toolkit.Kv2;

/// <summary>
/// A behaviour whose lifecycle calls are plain overridable operations: <see cref="OnAwake"/> when
/// the engine creates it, <see cref="OnStart"/> on its first frame and <see cref="OnUpdate"/> every
/// frame. Subclasses override these three instead of the engine's entry points.
/// </summary>
public abstract class Kv2Behaviour : Behaviour
{
    /// <summary>Runs when the behaviour is created; nothing in the base.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Runs on the behaviour's first frame; nothing in the base.</summary>
    protected virtual void OnStart() { }

    /// <summary>Runs every frame; nothing in the base.</summary>
    protected virtual void OnUpdate() { }

    protected sealed override void Awake() => OnAwake();

    protected sealed override void Start() => OnStart();

    protected sealed override void Update() => OnUpdate();
}
