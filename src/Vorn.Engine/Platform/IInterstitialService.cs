namespace Vorn.Engine.Platform;

/// <summary>
/// A full-screen card shown between stages, behind which a platform may put an advertisement.
/// The game loads one, asks whether it can be shown, shows it and hears back through the events;
/// every callback comes on the main thread.
/// </summary>
public interface IInterstitialService
{
    /// <summary>Starts loading a card for <paramref name="unitId"/>; <paramref name="loaded"/> gets null on success or the error's text.</summary>
    void Load(string unitId, Action<string?> loaded);

    /// <summary>True when a loaded card can be shown now.</summary>
    bool CanShow { get; }

    /// <summary>Shows the loaded card.</summary>
    void Show();

    /// <summary>Forgets the loaded card.</summary>
    void Destroy();

    /// <summary>The card was opened.</summary>
    event Action? Opened;

    /// <summary>The card was closed.</summary>
    event Action? Closed;

    /// <summary>The card could not be shown; the text says why.</summary>
    event Action<string>? FailedToShow;
}
