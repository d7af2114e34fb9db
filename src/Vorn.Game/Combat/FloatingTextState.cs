using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Combat;

/// <summary>The floating texts' templates, UI root and pool of numbers, kept by the host for its scenes.</summary>
public sealed class FloatingTextState
{
    /// <summary>The damage-number template.</summary>
    public Template? PopupText;

    /// <summary>The message template.</summary>
    public Template? MessageText;

    /// <summary>The root of the UI.</summary>
    public GameObject? Canvas;

    /// <summary>The current scene's pool of damage numbers.</summary>
    internal FloatingTextPool? Numbers;

    /// <summary>The state of the current host, or null without a host.</summary>
    public static FloatingTextState? Current => GameHost.Current?.Service<FloatingTextState>();
}
