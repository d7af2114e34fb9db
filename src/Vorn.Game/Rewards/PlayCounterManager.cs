using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>
/// Counts finished stages in the store and shows the interstitial when the count reaches its
/// limit and one is ready; otherwise the count is kept and the next finished stage tries again.
/// </summary>
public class PlayCounterManager : Behaviour, IPlayCounter
{
    /// <summary>The count at which an interstitial is due.</summary>
    public int playLimit = 2;

    /// <summary>Finished stages since the last interstitial.</summary>
    public int playCurrentCount;

    public FrontADManager? _frontADManager;

    protected override void Start() => playCurrentCount = PlayerPrefs.GetInt(StoreKeys.PlayCount, 0);

    /// <summary>Counts one finished stage; called at the end of every stage.</summary>
    public void AddPlayCount()
    {
        // The stage's figures are final now; the card between stages shows them.
        StageTally.Current.Finish(cleared: GameManager.instance is not { playerDead: true });
        playCurrentCount++;
        PlayerPrefs.SetInt(StoreKeys.PlayCount, playCurrentCount);
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug("Current Play Count: " + playCurrentCount);
        if (playCurrentCount < playLimit) return;
        if (_frontADManager != null && _frontADManager.interstitialAd != null && _frontADManager.CanShowAd())
        {
            _frontADManager.ShowFrontAd();
            Debug.LogDebug("ShowFrontAD is called. Displaying ad...");
            ResetPlayCount();
        }
        else Debug.LogDebug("Front Ad is not ready. Try again later.");
    }

    /// <summary>Starts the count again.</summary>
    public void ResetPlayCount()
    {
        playCurrentCount = 0;
        PlayerPrefs.SetInt(StoreKeys.PlayCount, 0);
    }
}
