/*
 * Checks when the stage counter asks for an interstitial and what becomes of its count when none
 * is ready, then checks the bonus-gold amount on bare components. Stage builds a battle with a
 * fake ad service and wires the two ad components together; AddPlayCount then drives counter,
 * front ad manager and fake in turn. The preferences store is handed from one battle to the next,
 * which is how the count lasts across stages.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Platform;
using Vorn.Game.Rewards;
using Vorn.Tests.Game.Battle;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>The interstitial cadence over a stand-in interstitial that is or is not ready, and the ad-coin window.</summary>
[Collection("Host")]
public class CadenceTests
{
    /// <summary>
    /// Answers at once from the Ready flag instead of loading anything. Load reports success by
    /// passing null and does not call back when not ready. Show raises Opened and Closed within the
    /// same call, so whatever follows from closing has already run when AddPlayCount returns.
    /// </summary>
    private sealed class FakeInterstitial : IInterstitialService
    {
        public bool Ready;
        public int Loads, Shows;
        public void Load(string unitId, Action<string?> loaded) { Loads++; if (Ready) loaded(null); }
        public bool CanShow => Ready;
        public void Show() { Shows++; Opened?.Invoke(); Closed?.Invoke(); }
        public void Destroy() { }
        public event Action? Opened;
        public event Action? Closed;
        public event Action<string>? FailedToShow { add { } remove { } }
    }

    private static (BattleFixture f, PlayCounterManager counter, FakeInterstitial ads) Stage(Vorn.Engine.Storage.MemoryPrefsStore store, bool ready)
    {
        var f = new BattleFixture(reuse: store);
        var ads = new FakeInterstitial { Ready = ready };
        // The fake has to be registered before the step below, in which the new components start
        // and ask for their first load.
        f.Host.SetService<IInterstitialService>(ads);
        var go = new GameObject("Ads");
        var front = go.AddComponent<FrontADManager>();
        var counter = go.AddComponent<PlayCounterManager>();
        counter._frontADManager = front;
        f.Host.Step(TestHosts.Frame);
        return (f, counter, ads);
    }

    /// <summary>
    /// The count goes from 0 to 1 with no ad due, then to 2 with one due but not ready, so it is
    /// kept. The third call finds one ready, shows it and resets the count to 0.
    /// </summary>
    [Fact]
    public void Every_second_stage_shows_the_interstitial_and_a_missing_one_is_tried_at_the_next_stage()
    {
        var store = new Vorn.Engine.Storage.MemoryPrefsStore();
        var (f, counter, ads) = Stage(store, ready: true);
        counter.AddPlayCount();
        Assert.Equal((1, 0), (store.GetInt("PlayCount", -1), ads.Shows));
        f.Dispose();

        (f, counter, ads) = Stage(store, ready: false);            // second stage, nothing loaded
        counter.AddPlayCount();
        Assert.Equal((2, 0), (store.GetInt("PlayCount", -1), ads.Shows));
        Assert.True(f.Host.Log.Contains("Front Ad is not ready. Try again later."));
        f.Dispose();

        (f, counter, ads) = Stage(store, ready: true);             // third stage: one is ready by now
        counter.AddPlayCount();
        Assert.Equal((0, 1), (store.GetInt("PlayCount", -1), ads.Shows));
        Assert.True(f.Host.Log.Contains("ShowFrontAD is called. Displaying ad..."));
        Assert.True(f.Host.Log.Contains("Interstitial ad closed."));
        Assert.Equal(2, ads.Loads);                                  // at the scene start and after it closed
        f.Dispose();
    }

    /// <summary>
    /// No ad is ever shown here to reset the count, so three stages leave it at 3.
    /// </summary>
    [Fact]
    public void A_host_without_interstitials_never_logs_an_error()
    {
        using var f = new BattleFixture();
        var go = new GameObject("Ads");
        var counter = go.AddComponent<PlayCounterManager>();
        counter._frontADManager = go.AddComponent<FrontADManager>();
        f.Host.Step(TestHosts.Frame);
        for (int i = 0; i < 3; i++) counter.AddPlayCount();
        Assert.Empty(f.Host.Log.Messages(Vorn.Engine.Logging.LogLevel.Error));
        Assert.Equal(3, f.Store.GetInt("PlayCount", -1));
    }

    [Fact]
    public void The_ad_coin_window_at_stage_7_shows_x2320_and_grants_it_once()
    {
        using var f = new BattleFixture();
        f.Host.Step(TestHosts.Frame);
        // The stage amount is 7 × 260 + 500 = 2320, and the smaller of it and the cap is offered.
        f.Manager.currentStage = 7;
        Vorn.Game.Persistence.EncryptedPlayerPrefs.SetInt("Stat5Co", 7);   // coins worth 8: the purse's cap (2400) lies above the offer
        var coins = new GameObject("AdCoin").AddComponent<AdCoinManager>();
        coins.coinnum = new GameObject("n").AddComponent<Vorn.Engine.UI.UILabel>();
        f.Host.Step(TestHosts.Frame);
        coins.ADCoinWinOn();
        Assert.Equal("X2320", coins.coinnum.Text);
        coins.ADCoinTake();
        // The second take finds nothing left to grant, so the gold stays at 2320 instead of
        // reaching 4640.
        coins.ADCoinTake();
        Assert.Equal(2320, Vorn.Game.Persistence.EncryptedPlayerPrefs.GetInt("Gold", 0));
    }
}
