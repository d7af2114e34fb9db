using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>
/// Coming back to the game. While the battle runs it measures the gold and experience earned per
/// second of play (over a minute or more of the latest play, through <see cref="PlayRateMeter"/>)
/// and stores that rate and the time it was last seen, every <see cref="WriteSeconds"/> and when
/// the scene or the program ends. The run's first battle scene compares the stored time with the
/// clock: after more than five minutes away the card shows the time away and what the creature
/// earned meanwhile (at most eight hours, at a fraction of the stored rate). The
/// credit goes through the battle state's counters as a kill's reward does, exactly once, whether
/// the card is closed by its button, a click, the back key or the scene ending. A clock set
/// backwards or a stored time that does not read credits nothing and is logged.
/// </summary>
public sealed class WelcomeBack : Behaviour
{
    /// <summary>
    /// Real seconds after which the rate and the last-seen time are written again, with the next
    /// change of a counter (a kill's gold, a sale): a protected write allocates, and a running
    /// fight allocates nothing between the writes its kills make anyway. Only a crash, which skips
    /// the writes at the scene's and the program's end, makes the time away longer, by this much
    /// and the time to the next counter change.
    /// </summary>
    public const float WriteSeconds = 60f;

    /// <summary>Seconds of play measured before a rate replaces the stored one.</summary>
    public const float MeasureSeconds = (float)PlayRateMeter.MinimumSeconds;

    /// <summary>How long after opening a click is not yet taken as closing.</summary>
    public const float IgnoreClickSeconds = 0.6f;

    /// <summary>The launch option that shows a sample card to look at.</summary>
    public const string PreviewPanel = "welcome";

    /// <summary>The sample time away of the preview.</summary>
    public static readonly TimeSpan PreviewAway = new(2, 14, 0);

    public GameManager? gameManager;
    public GameObject? card;
    public UILabel? awayLabel, goldLabel, expLabel, capLabel;

    /// <summary>The credit shown and not yet handed over, or null.</summary>
    public WelcomeBackCredit? Pending { get; private set; }

    private bool _crediting, _started, _written;
    private long _expSeen;
    private PlayRateMeter _meter = null!;
    private float _sinceWrite, _shownFor;

    /// <summary>The rate measured so far, or null before <see cref="MeasureSeconds"/> of play.</summary>
    public PlayRate? Measured => _meter?.Rate;

    /// <summary>
    /// All the experience a creature of <paramref name="level"/> with <paramref name="exp"/> towards
    /// the next has earned (the level needs level² × 50), saturated at the 64-bit limit.
    /// </summary>
    public static long TotalExp(int level, long exp)
    {
        long n = Math.Max(0, level - 1);
        return Saturating.Add(Saturating.Multiply(50L * n, n + 1, 2 * n + 1) / 6, exp);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        card?.SetActive(false);
        if (gameManager == null) return;
        gameManager.CounterAdded += OnCounterAdded;
        _meter = GameHost.Require().Service<PlayRateMeter>();
        _expSeen = TotalExp(gameManager.currentlevel, gameManager.EXP);
        _started = true;
        GameHost.Require().Closing += OnClosing;
        var session = GameHost.Require().Service<WelcomeBackSession>();
        if (GameHost.Current?.TryService<LaunchOptions>()?.Panel == PreviewPanel) Preview();
        else if (!session.Checked) CheckAway();
        session.Checked = true;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (gameManager is null) return;
        if (GameHost.Current is { } host) host.Closing -= OnClosing;
        Collect();
        Save();
        gameManager.CounterAdded -= OnCounterAdded;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (gameManager == null) return;
        if (!_started) return;
        long total = TotalExp(gameManager.currentlevel, gameManager.EXP);
        // A rebirth sets the level back and wipes the stored rate: measure afresh.
        if (total < _expSeen) _meter.Reset();
        else _meter.AddExp(total - _expSeen);
        _expSeen = total;
        if (gameManager.gamePlay) _meter.AddPlay(Time.DeltaTime);
        _sinceWrite += Time.UnscaledDeltaTime;

        if (card == null || !card.ActiveSelf) return;
        _shownFor += Time.UnscaledDeltaTime;
        if (Input.PrimaryPointerDown && _shownFor >= IgnoreClickSeconds) Collect();
    }

    /// <summary>Hands the pending credit over (once) and closes the card; the card's button, a click and the back key call it.</summary>
    public void Collect()
    {
        if (Pending is { } credit && gameManager != null && !gameManager.IsDestroyed)
        {
            Pending = null;
            Credit(gameManager, credit);
            Debug.Log($"Welcome back: {credit.Gold} gold and {credit.Exp} experience credited for {credit.Counted.TotalMinutes:0} min away.");
        }
        Pending = null;
        if (card != null && !card.IsDestroyed) card.SetActive(false);
    }

    /// <summary>Writes the time now and, once this stage has been measured long enough, its rate.</summary>
    public void Save()
    {
        _sinceWrite = 0f;
        if (!_started || GameHost.Current is not { } host) return;
        // The time written last is gone only when the store was wiped (a rebirth): measure afresh.
        if (_written && !EncryptedPlayerPrefs.HasKey(StoreKeys.WelcomeLastSeen)) _meter.Reset();
        WelcomeBackStore.SetLastSeen(host.Service<WallClock>().Now);
        _written = true;
        if (Measured is { } rate) WelcomeBackStore.SetRate(rate);
    }

    // The program is closing (scenes are not torn down then): a card still up is credited.
    private void OnClosing()
    {
        Collect();
        Save();
    }

    // The gold a kill drops (and a sale brings) counts; spending, the bonus purse and the welcome-back credit do not.
    // A minute after the last write, the next counter change (which writes the store anyway) carries the time and the rate.
    private void OnCounterAdded(string key, long amount)
    {
        if (_crediting || gameManager!.AddingGift) return;
        if (key == StoreKeys.Gold && amount > 0) _meter.AddGold(amount);
        if (_sinceWrite >= WriteSeconds) Save();
    }

    private void Credit(GameManager gm, WelcomeBackCredit credit)
    {
        _crediting = true;
        // A gift, not the stage's earnings: the card between stages leaves it out.
        try { gm.AddAsGift(() => Hand(gm, credit)); }
        finally { _crediting = false; }
        // Experience handed over is not experience earned by playing.
        _expSeen = TotalExp(gm.currentlevel, gm.EXP);
    }

    private static void Hand(GameManager gm, WelcomeBackCredit credit)
    {
        // The counters add in 64 bits and saturate, so a credit never wraps them.
        if (credit.Gold > 0) gm.SavePlusNums(StoreKeys.Gold, credit.Gold);
        if (credit.Exp > 0)
        {
            gm.UpdateEXP(credit.Exp);
            // A kill's reward rises at most one level at a time; hours of experience may
            // hold many, taken here one after another.
            for (int i = 0; i < 10_000 && gm.expnextlevel > 0 && gm.EXP > gm.expnextlevel; i++) gm.UpdateEXP(0);
        }
    }

    private void CheckAway()
    {
        if (WelcomeBackStore.LastSeen() is not { } stored) return;
        // Compared in universal time, so a change of summer time is not taken as an hour away.
        var clock = GameHost.Require().Service<WallClock>();
        var seen = clock.ToUniversal(stored);
        var now = clock.UtcNow;
        if (now < seen)
        {
            Debug.LogWarning($"Welcome back: the clock ({now:o}) is before the time the game was last seen ({seen:o}); nothing is credited.");
            return;
        }
        if (WelcomeBackCredit.For(seen, now, WelcomeBackStore.Rate()) is not { HasEarnings: true } credit) return;
        Pending = credit;
        if (GameHost.Current?.TryService<LaunchOptions>()?.Headless == true) Collect(); // nobody to show it to
        else Show(credit);
    }

    // A sample card for a look at it: the stored rate (or a round one) over the sample time; closing it credits nothing.
    private void Preview()
    {
        var rate = WelcomeBackStore.Rate();
        if (rate == PlayRate.None) rate = new PlayRate(0.75, 2.5);
        var now = DateTime.Now;
        if (WelcomeBackCredit.For(now - PreviewAway, now, rate) is { } credit) Show(credit);
    }

    private void Show(WelcomeBackCredit credit)
    {
        if (card == null) return;
        if (awayLabel != null) awayLabel.Text = LocalizationManager.Phrase("wb_away").Replace("{0}", TimeAwayText.Of(credit.Away), StringComparison.Ordinal);
        if (goldLabel != null) goldLabel.Text = "+" + NumberText.Format(credit.Gold);
        if (expLabel != null) expLabel.Text = "+" + NumberText.Format(credit.Exp);
        if (capLabel != null)
        {
            capLabel.Text = LocalizationManager.Phrase("wb_cap")
                .Replace("{0}", WelcomeBackCredit.Cap.TotalHours.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            capLabel.GameObject.SetActive(credit.Capped);
        }
        _shownFor = 0f;
        card.SetActive(true);
    }
}
