namespace Vorn.Game.Localization;

/// <summary>
/// Tells a host's localised labels that the texts they show may have changed: the manager filled
/// its table anew, or went away. The labels listen instead of asking every frame (a screen holds
/// a hundred of them). A host service.
/// </summary>
public sealed class TextTableSignal
{
    /// <summary>Raised after the table changed.</summary>
    public event Action? Changed;

    /// <summary>Tells every listener.</summary>
    public void Raise() => Changed?.Invoke();
}
