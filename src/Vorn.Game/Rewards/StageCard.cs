using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Localization;

namespace Vorn.Game.Rewards;

/// <summary>
/// The card between stages on its own UI root: the finished stage's figures and a tip. It survives
/// the scene change that follows a stage, stays on top of every scene's UI and catches the pointer
/// there, and closes on a click, a key or after <see cref="ShowSeconds"/> of real time (a speed
/// reward does not shorten it). A press in the first <see cref="IgnoreInputSeconds"/> is taken
/// as the end of the player's tapping on the fight, not as a wish to close.
/// </summary>
public sealed class StageCard : Behaviour
{
    /// <summary>How long the card stays up when nothing closes it.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>How long after opening a click or key is not yet taken as closing.</summary>
    public const float IgnoreInputSeconds = 0.6f;

    public UIRoot? root;
    public UILabel? titleLabel, killsLabel, goldLabel, levelsLabel, tipLabel;

    /// <summary>The tip's box, hidden when there is no tip to show.</summary>
    public GameObject? tipBox;

    /// <summary>The bar that empties while the card waits to close by itself.</summary>
    public UIProgressBar? timeBar;

    /// <summary>Whether the card closes by itself after <see cref="ShowSeconds"/>; a card opened by hand to be looked at stays.</summary>
    public bool timesOut = true;

    /// <summary>Real seconds the card has been up.</summary>
    public float shownFor;

    /// <summary>Raised once when the card closes, just before its objects go.</summary>
    public event Action? Closed;

    private SceneManager? _scenes;
    private bool _closed;
    private Func<StageFigures>? _source;
    private StageFigures _shown;
    private string? _tip;

    /// <summary>Fills the card with the figures of a stage and a tip (none when null).</summary>
    public void Present(StageFigures figures, string? tip)
    {
        _shown = figures;
        _tip = tip;
        if (titleLabel != null)
        {
            titleLabel.Text = Title(figures);
            titleLabel.Color = figures.Outcome == StageOutcome.Lost ? StageCardColors.Lost : StageCardColors.Cleared;
        }
        if (killsLabel != null) killsLabel.Text = Number(figures.Kills);
        if (goldLabel != null) goldLabel.Text = "+" + Number(figures.Gold);
        if (levelsLabel != null) levelsLabel.Text = "+" + Number(figures.Levels);
        if (tipLabel != null) tipLabel.Text = tip ?? "";
        tipBox?.SetActive(tip != null);
    }

    /// <summary>Keeps the figures up to date from <paramref name="source"/> while the card is up (a look at a stage still running).</summary>
    public void Follow(Func<StageFigures> source) => _source = source;

    /// <summary>The card's title: cleared, lost or (for a look at a stage still running) the stage so far.</summary>
    public static string Title(StageFigures figures)
    {
        var id = figures.Outcome switch
        {
            StageOutcome.Cleared => "card_title_cleared",
            StageOutcome.Lost => "card_title_lost",
            _ => "card_title_running",
        };
        return LocalizationManager.Phrase(id).Replace("{0}", Number(figures.Stage), StringComparison.Ordinal);
    }

    /// <summary>Closes the card now (also what a click, a key and the time-out do).</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Closed?.Invoke();
        Destroy(GameObject);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // At once rather than on the first frame: the stage's scene change comes before that frame.
        DontDestroyOnLoad(GameObject);
        _scenes = GameHost.Require().Scenes;
        _scenes.SceneLoaded += KeepOnTop;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_scenes != null) _scenes.SceneLoaded -= KeepOnTop;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (_source?.Invoke() is { } now && now != _shown) Present(now, _tip);
        if (timesOut && timeBar != null) timeBar.Value = Math.Clamp(1f - shownFor / ShowSeconds, 0f, 1f);
        bool pressed = Input.AnyKeyDown || Input.PrimaryPointerDown;
        if ((timesOut && shownFor >= ShowSeconds) || (pressed && shownFor >= IgnoreInputSeconds)) Close();
    }

    // A scene loaded after the card brings a UI root of its own, which would lie above the card's
    // and take its clicks: enabling the card's root again puts it back on top.
    private void KeepOnTop(Scene scene)
    {
        if (root == null) return;
        root.Enabled = false;
        root.Enabled = true;
    }

    private static string Number(int value) => NumberText.Format(value);
}
