/*
 * Checks what a player is credited for time away, from the plain sums of WelcomeBackCredit and the
 * text of TimeAwayText to the WelcomeBack card on the battle scene and the PlayRateMeter behind
 * its rate. The Battle helper seeds the store with a last-seen time, a rate and 40 gold, and holds
 * the wall clock at Now. Time away therefore comes from the last-seen text alone, while
 * Host.Advance adds play time and leaves the date as it is. From there a test takes the credit by
 * key, by headless start or by closing, or plays on and reads the measured rate.
 */
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Timing;
using Vorn.Engine.UI.Driving;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>Coming back after the game was closed: the credit's sums, the card on the real battle scene, the measured rate.</summary>
[Collection("Host")]
public sealed class WelcomeBackTests
{
    /// <summary>
    /// The kind is Unspecified, so the round-trip text has no offset. Since the clock stands still,
    /// a freshly written last-seen time is always exactly this moment's text.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 14, 18, 30, 0);

    /// <summary>
    /// Ten minutes at 2 gold and 9 exp a second give 600 × 2 / 4 = 300 and 600 × 9 / 4 = 1350.
    /// Exactly five minutes earn no credit, and exactly eight hours are paid in full without the
    /// capped mark. A rate that is negative or not a number still gives a credit, of zero, while an
    /// absurd one stops at 10^15.
    /// </summary>
    public static TheoryData<string, double, double, double, long?, long?, bool> Absences => new()
    {
        // name, minutes away, gold/s, exp/s → gold, exp (null: no credit), capped; a quarter of the rate counts
        { "four minutes", 4, 2, 8, null, null, false },
        { "exactly five minutes", 5, 2, 8, null, null, false },
        { "ten minutes", 10, 2, 9, 300, 1350, false },
        { "just under the cap", 8 * 60 - 1, 2, 8, 14_370, 57_480, false },
        { "a part of a coin is not paid", 10, 2.00390625, 9.00390625, 300, 1350, false },  // 300.59 gold, 1350.59 exp
        { "twenty hours: eight count", 20 * 60, 2, 8, 14_400, 57_600, true },
        { "a clock set back an hour", -60, 2, 8, null, null, false },
        { "a rate that is not a number", 60, double.NaN, -3, 0, 0, false },
        { "an absurd rate stays far below the 64-bit limit", 60, 1e300, 4, 1_000_000_000_000_000, 3600, false },
        { "a late-game rate past 32 bits", 8 * 60, 4e6, 6e6, 28_800_000_000, 43_200_000_000, false },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_credit_counts_the_time_away_above_five_minutes_up_to_eight_hours_at_the_rate(
        string name, double minutes, double gold, double exp, long? wantGold, long? wantExp, bool capped)
    {
        var credit = WelcomeBackCredit.For(Now.AddMinutes(-minutes), Now, new PlayRate(gold, exp));
        // No credit is a null, which differs from a credit of zero; the row's name tells which
        // case failed.
        Assert.True(wantGold.HasValue == credit.HasValue, name);
        if (credit is not { } c) return;
        Assert.Equal((wantGold, wantExp, capped), ((long?)c.Gold, (long?)c.Exp, c.Capped));
        // The credit keeps the whole absence even where only eight hours of it are paid.
        Assert.Equal(TimeSpan.FromMinutes(minutes), c.Away);
    }

    /// <summary>
    /// The larger units stay once they are reached, even at zero, as in "8 h 0 min". 717 hours are
    /// 29 days (696 h) and 21 hours.
    /// </summary>
    [Theory]
    [InlineData(7, "7 min")]
    [InlineData(134, "2 h 14 min")]
    [InlineData(8 * 60, "8 h 0 min")]
    [InlineData(24 * 60 - 1, "23 h 59 min")]
    [InlineData(24 * 60, "1 d 0 h 0 min")]
    [InlineData(717 * 60 + 16, "29 d 21 h 16 min")]            // 30 days away no longer reads "717 h 16 min"
    public void The_time_away_reads_in_days_hours_and_minutes(int minutes, string text)
    {
        using var scene = new GrowthSceneFixture();
        // The extra 59 seconds must not show: minutes are cut off, not rounded up.
        Assert.Equal(text, TimeAwayText.Of(TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(59)));
    }

    // The battle scene with the clock at Now and, when given, a last-seen time and a rate in the store.
    private static GrowthSceneFixture Battle(string? lastSeen, double gold = 2, double exp = 9, LaunchOptions? options = null,
        Action? more = null) => new(seed: () =>
    {
        // The seed has to be in place before WelcomeBack looks at the store, because tests expect
        // the card's state as soon as the fixture is built.
        var host = GameHost.Require();
        host.Service<WallClock>().Source = () => Now;
        if (options != null) host.SetService(options);
        if (lastSeen != null) EncryptedPlayerPrefs.SetString(StoreKeys.WelcomeLastSeen, lastSeen);
        // At a quarter, the default rate pays 0.5 gold and 2.25 exp for each second away.
        WelcomeBackStore.SetRate(new PlayRate(gold, exp));
        // A purse that is not empty shows that a credit is added to the gold and does not replace
        // it.
        EncryptedPlayerPrefs.SetInt(StoreKeys.Gold, 40);
        more?.Invoke();
    });

    /// <summary>
    /// Looked up at each use, because loading the scene again brings a new object and a kept
    /// reference would point to the old one.
    /// </summary>
    private static WelcomeBack Welcome => EngineObject.FindObjectOfType<WelcomeBack>()!;

    private static void Tap(GameHost host, KeyCode key) => new UIDriver(host, TestHosts.Frame).PressKey(key);

    [Fact]
    public void Twenty_hours_away_shows_eight_hours_of_earnings_and_escape_credits_them_once_through_the_counters()
    {
        using var scene = Battle(Now.AddHours(-20).ToString("o", CultureInfo.InvariantCulture));
        var gm = GameManager.instance!;
        var welcome = Welcome;
        Assert.True(welcome.card!.ActiveSelf);
        // Eight hours are 28,800 s, which gives 14,400 gold and 64,800 exp. The label still names
        // the full 20 hours.
        Assert.Equal(("You were away for 20 h 0 min", "+14,400", "+64,800"),
            (welcome.awayLabel!.Text, welcome.goldLabel!.Text, welcome.expLabel!.Text));
        Assert.True(welcome.capLabel!.GameObject.ActiveSelf);
        Assert.Equal("At most 8 hours count", welcome.capLabel.Text);
        // Level and EXP are joined into one total, since a level gained uses up EXP and neither
        // number alone would show the credit.
        long expBefore = WelcomeBack.TotalExp(gm.currentlevel, gm.EXP);
        var added = new List<(string, long)>();
        // The handler is added before the key is pressed, so it records each counter change the
        // credit makes.
        gm.CounterAdded += (key, amount) => added.Add((key, amount));

        Tap(scene.Host, KeyCode.Escape);
        Assert.False(welcome.card.ActiveSelf);
        // The gold arrives as one change through the game's counters, so whatever listens to them
        // hears of it.
        Assert.Equal([(StoreKeys.Gold, 14_400)], added);
        Assert.Equal(14_440, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));
        Assert.Equal(expBefore + 64_800, WelcomeBack.TotalExp(gm.currentlevel, gm.EXP));
        Assert.True(gm.currentlevel > 5, "hours of experience are taken as the levels they hold");
        Assert.True(gm.EXP <= gm.expnextlevel);

        welcome.Collect();                                            // the button after the key: nothing more
        Assert.Equal(14_440, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));
        Assert.Single(added);
    }

    /// <summary>
    /// The last column is a piece of the expected log text; null means that the log is not checked
    /// in that row.
    /// </summary>
    public static TheoryData<string, string?, string?> Nothing => new()
    {
        { "a fresh store", null, null },
        { "a clock set backwards", Now.AddHours(3).ToString("o", CultureInfo.InvariantCulture), "is before the time the game was last seen" },
        { "a last-seen time that does not read", "next tuesday", "does not read as a time" },
        { "three minutes away", Now.AddMinutes(-3).ToString("o", CultureInfo.InvariantCulture), null },
    };

    [Theory]
    [MemberData(nameof(Nothing))]
    public void Without_a_time_away_to_credit_no_card_shows_and_nothing_is_credited(string name, string? lastSeen, string? log)
    {
        using var scene = Battle(lastSeen);
        Assert.False(Welcome.card!.ActiveSelf, name);
        // Nothing is left waiting either, so a later Collect or a close would have no credit to
        // pay.
        Assert.Null(Welcome.Pending);
        Assert.Equal(40, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));
        if (log != null) Assert.True(scene.Host.Log.Contains(log), name);
        GameManager.instance!.missionKillCount = 1000;               // the stage must not end within the minute
        scene.Host.Advance(WelcomeBack.WriteSeconds);                // and the scene goes on writing its time,
        // The instance is null while one scene gives way to the next, so this waits up to 40 ×
        // 0.25 = 10 seconds for the new one.
        for (int i = 0; i < 40 && GameManager.instance == null; i++) scene.Host.Advance(0.25); // a stage may be ending just then
        GameManager.instance!.SavePlusNums(StoreKeys.Gold, 1);     // with the next counter change after a minute
        // Now replaces whatever was there, the unreadable text and the time in the future
        // included, so the next start counts from a good time.
        Assert.Equal(Now.ToString("o", CultureInfo.InvariantCulture), EncryptedPlayerPrefs.GetString(StoreKeys.WelcomeLastSeen));
    }

    [Fact]
    public void The_time_is_written_with_the_first_counter_change_a_minute_on_not_in_a_frame_of_its_own()
    {
        // A running fight allocates nothing between the store writes its kills make; the minute's
        // protected write waits for the next of them.
        using var scene = Battle(lastSeen: null);
        EngineObject.FindObjectOfType<Vorn.Game.Combat.EnemyManager>()?.CancelInvoke();   // a fight that goes on:
        // With a billion health no fighter can fall in this time, so no kill changes a counter and
        // sets off the write.
        foreach (var a in EngineObject.FindObjectsOfType<Vorn.Game.Combat.CharacterAttribute>()) a.HP = a.HPMAX = 1_000_000_000;
        scene.Host.Advance(5);                                      // nothing falls, nothing is earned
        // Removing the entry makes any write in the stretch below visible by its return.
        EncryptedPlayerPrefs.DeleteKey(StoreKeys.WelcomeLastSeen);
        // The interval is over by five seconds, so the write is due and is held back only for want
        // of a counter change.
        scene.Host.Advance(WelcomeBack.WriteSeconds + 5);
        Assert.False(EncryptedPlayerPrefs.HasKey(StoreKeys.WelcomeLastSeen));

        GameManager.instance!.SavePlusNums(StoreKeys.Gold, 3);
        Assert.Equal(Now.ToString("o", CultureInfo.InvariantCulture), EncryptedPlayerPrefs.GetString(StoreKeys.WelcomeLastSeen));
    }

    [Fact]
    public void A_headless_run_credits_at_once_without_a_card_and_only_the_first_battle_scene_looks()
    {
        using var scene = Battle(Now.AddMinutes(-10).ToString("o", CultureInfo.InvariantCulture),
            options: new LaunchOptions { Headless = true });
        Assert.False(Welcome.card!.ActiveSelf);
        // 600 s × 0.5 = 300 gold on top of the 40, paid without any key or button.
        Assert.Equal(340, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));

        // Five hours would be worth another 9,000 gold, so a second look at the store could not go
        // unnoticed.
        EncryptedPlayerPrefs.SetString(StoreKeys.WelcomeLastSeen, Now.AddHours(-5).ToString("o", CultureInfo.InvariantCulture));
        scene.Host.Scenes.LoadSceneNow(GrowthSceneFixture.SceneName);   // the next stage of the same run
        scene.Host.Advance(1);
        Assert.Equal(340, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));
    }

    [Fact]
    public void Play_measures_the_rate_and_writes_it_with_the_time_culture_invariant_and_a_rebirth_starts_it_afresh()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a rate stored in the current culture would show itself
        // by that comma.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var scene = Battle(null, gold: 9, exp: 9);
            var gm = GameManager.instance!;
            GameObject.FindWithTag("Player")!.SetActive(false);          // no kills: only the sums below are earned
            gm.gamePlay = true;
            // The meter should end with 60 gold and 70 exp: both sums of 30 count and the 25 spent
            // are not taken off.
            gm.SavePlusNums(StoreKeys.Gold, 30);
            gm.SavePlusNums(StoreKeys.Gold, -25);                        // spending is not a loss of earnings
            // EXP falls back when a level is gained, so the meter has to count the sum handed in,
            // not the change in EXP.
            gm.UpdateEXP(70);                                            // over the first level's 50
            gm.SavePlusNums(StoreKeys.Gold, 30);
            scene.Host.Advance(WelcomeBack.MeasureSeconds / 2);
            Welcome.Save();
            Assert.Equal("9", EncryptedPlayerPrefs.GetString(StoreKeys.WelcomeGoldRate)); // too short a look: the old rate stays
            scene.Host.Advance(WelcomeBack.MeasureSeconds);
            Welcome.Save();

            var rate = WelcomeBackStore.Rate();
            // The stored rate must read back as the very same numbers, with nothing lost on the
            // way through text.
            Assert.Equal(Welcome.Measured, rate);
            // Each quotient is the play time in seconds, and both rates were taken over the same
            // time.
            Assert.Equal(60 / rate.GoldPerSecond, 70 / rate.ExpPerSecond, 3);
            // The play lasted one and a half times MeasureSeconds. Up to 1.5 s more is allowed
            // for, which can only lower the rate, so the slack stands in the lower bound.
            Assert.InRange(rate.GoldPerSecond, 60 / (WelcomeBack.MeasureSeconds * 1.5 + 1.5), 60 / (WelcomeBack.MeasureSeconds * 1.5));
            Assert.DoesNotContain(",", EncryptedPlayerPrefs.GetString(StoreKeys.WelcomeGoldRate));

            gm.SaveDataM();                                              // the rebirth wipes the store
            scene.Host.Advance(2);                                       // and starts the battle scene again
            Assert.False(EncryptedPlayerPrefs.HasKey(StoreKeys.WelcomeGoldRate));
            // The wipe took the time as well; the scene that starts after it writes it anew.
            Assert.Equal(Now.ToString("o", CultureInfo.InvariantCulture), EncryptedPlayerPrefs.GetString(StoreKeys.WelcomeLastSeen));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Closing_the_program_with_the_card_up_credits_it_and_stores_the_time()
    {
        // There is no using here, because disposing the scene in the middle of the test is the
        // close being tested.
        var scene = Battle(Now.AddHours(-1).ToString("o", CultureInfo.InvariantCulture));
        var store = scene.Store;
        Assert.True(Welcome.card!.ActiveSelf);
        scene.Dispose();
        // A new host on the same store reads what the close left behind. The keys must be
        // installed before the protected entries can be read.
        using var host = TestHosts.Make(store);
        EncryptedPlayerPrefs.InstallKeys();
        // An hour is 3,600 s, and 3,600 × 0.5 = 1,800 gold.
        Assert.Equal(40 + 1800, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));
        Assert.Equal(Now.ToString("o", CultureInfo.InvariantCulture), EncryptedPlayerPrefs.GetString(StoreKeys.WelcomeLastSeen));
    }

    /// <summary>
    /// Works the meter alone, with seconds given by hand, so its rates come out as exact quotients.
    /// </summary>
    [Fact]
    public void The_rate_needs_a_minute_of_play_follows_the_latest_window_and_a_reset_forgets_it()
    {
        var meter = new PlayRateMeter();
        meter.AddGold(90);
        meter.AddExp(420);
        meter.AddPlay(59);
        Assert.Null(meter.Rate);                                     // under a minute of play
        meter.AddGold(-500);                                         // spending is no loss of earnings
        meter.AddPlay(1);
        // 90 gold and 420 exp over 60 s; the 500 spent have changed nothing.
        Assert.Equal(new PlayRate(1.5, 7), meter.Rate);

        // The window reaches 60 + 240 = 300 s, so the rates are 450 / 300 = 1.5 and 1200 / 300 =
        // 4.
        meter.AddGold(360);                                          // 450 gold and 1200 exp over the whole window
        meter.AddExp(780);
        meter.AddPlay(240);
        Assert.Equal(new PlayRate(1.5, 4), meter.Rate);              // the full window, kept while the next one fills
        meter.AddGold(3000);
        meter.AddPlay(30);
        Assert.Equal(new PlayRate(1.5, 4), meter.Rate);
        meter.AddPlay(30);
        // Only the new window counts now: 3000 gold over 60 s is 50, and no exp was earned in it.
        Assert.Equal(new PlayRate(50, 0), meter.Rate);               // the new window has its minute: the latest play

        meter.Reset();
        Assert.Null(meter.Rate);
    }

    [Fact]
    public void The_measured_rate_runs_on_across_stages_and_leaves_the_bonus_purse_out()
    {
        using var scene = Battle(null, gold: 9, exp: 9);
        var gm = GameManager.instance!;
        GameObject.FindWithTag("Player")!.SetActive(false);          // no kills: only the sums below are earned
        gm.gamePlay = true;
        gm.SavePlusNums(StoreKeys.Gold, 45);
        gm.SavePlusGift(StoreKeys.Gold, 2320);                       // the purse is a gift, not play
        scene.Host.Advance(WelcomeBack.MeasureSeconds / 2);
        // Half the needed time gives no rate yet; the rest has to come from the next stage.
        Assert.Null(Welcome.Measured);

        scene.Host.Scenes.LoadSceneNow(GrowthSceneFixture.SceneName); // the next stage
        scene.Host.Advance(1.2);
        gm = GameManager.instance!;
        // The load has brought a new manager and a new player, so both are prepared again as
        // before.
        GameObject.FindWithTag("Player")!.SetActive(false);
        gm.gamePlay = true;
        gm.SavePlusNums(StoreKeys.Gold, 45);
        scene.Host.Advance(WelcomeBack.MeasureSeconds / 2 + 1);
        // 45 + 45 = 90 gold over MeasureSeconds and at most two seconds more. With the purse
        // counted it would be 2,410, and with the first stage forgotten there would be only 45.
        Assert.True(Welcome.Measured is { } rate && rate.GoldPerSecond > 90 / (WelcomeBack.MeasureSeconds + 2) && rate.GoldPerSecond <= 90 / WelcomeBack.MeasureSeconds,
            Welcome.Measured?.ToString());
    }
}
