namespace Vorn.Engine.Platform;

/// <summary>
/// The interstitial of a host without one (headless runs, tests): a load never completes, nothing
/// can be shown, and a run is never held up or told of an error.
/// </summary>
public sealed class NoInterstitialService : IInterstitialService
{
    /// <summary>Why a show fails.</summary>
    public const string Reason = "this host shows no interstitials";

    /// <inheritdoc />
    public void Load(string unitId, Action<string?> loaded) { }

    /// <inheritdoc />
    public bool CanShow => false;

    /// <inheritdoc />
    public void Show() => FailedToShow?.Invoke(Reason);

    /// <inheritdoc />
    public void Destroy() { }

    /// <inheritdoc />
    public event Action? Opened { add { } remove { } }

    /// <inheritdoc />
    public event Action? Closed { add { } remove { } }

    /// <inheritdoc />
    public event Action<string>? FailedToShow;
}
