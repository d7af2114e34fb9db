using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;

namespace Vorn.Game.Rewards;

/// <summary>
/// Owns the interstitial between stages through the platform's interstitial service: loads one at
/// scene start, shows it when asked and loads the next after it closed or failed to show.
/// </summary>
public class FrontADManager : Behaviour
{
    /// <summary>The loaded interstitial, or null.</summary>
    public IInterstitialService? interstitialAd;

    /// <summary>The unit the interstitial is loaded for (a setting of the build).</summary>
    public string frontAdUnitId = "";

    private IInterstitialService _service = null!;

    protected override void Start()
    {
        _service = GameHost.Require().TryService<IInterstitialService>() ?? new NoInterstitialService();
        LoadFrontAd();
    }

    protected override void OnDestroy() => Forget();

    /// <summary>Drops any held interstitial and loads a new one.</summary>
    public void LoadFrontAd()
    {
        Forget();
        Debug.LogDebug("Loading the front interstitial ad.");
        _service.Load(frontAdUnitId, error =>
        {
            if (error != null)
            {
                Debug.LogError("Failed to load interstitial ad: " + error);
                return;
            }
            Debug.LogDebug("Interstitial ad loaded successfully.");
            interstitialAd = _service;
            _service.Closed += OnClosed;
            _service.FailedToShow += OnFailed;
            _service.Opened += OnOpened;
        });
    }

    /// <summary>An interstitial is held and can be shown now.</summary>
    public bool CanShowAd() => interstitialAd != null && interstitialAd.CanShow;

    /// <summary>Shows the held interstitial, or loads one when none is ready.</summary>
    public void ShowFrontAd()
    {
        if (CanShowAd())
        {
            interstitialAd!.Show();
            Debug.LogDebug("Showing the interstitial ad.");
        }
        else
        {
            Debug.LogDebug("Interstitial ad is not ready yet. Reloading...");
            LoadFrontAd();
        }
    }

    private void OnClosed()
    {
        Debug.LogDebug("Interstitial ad closed.");
        LoadFrontAd();
    }

    private void OnFailed(string error)
    {
        Debug.LogError("Interstitial ad failed to show: " + error);
        LoadFrontAd();
    }

    private static void OnOpened() => Debug.LogDebug("Interstitial ad opened.");

    private void Forget()
    {
        if (interstitialAd == null) return;
        interstitialAd.Closed -= OnClosed;
        interstitialAd.FailedToShow -= OnFailed;
        interstitialAd.Opened -= OnOpened;
        interstitialAd.Destroy();
        interstitialAd = null;
    }
}
