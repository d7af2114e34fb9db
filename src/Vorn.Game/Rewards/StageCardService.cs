using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Timing;
using Vorn.Game.Localization;
using Vorn.Game.Settings;
using Vorn.Game.Windows;

namespace Vorn.Game.Rewards;

/// <summary>
/// The desktop's interstitial: no advertisement, but a card of the game's own between stages with
/// the finished stage's figures and a tip. It is always loaded at once; it can be shown while the
/// player settings have "StageCard" on and no card is up. "Opened" comes when the card appears and
/// "Closed" when it goes, on a click, a key or its time-out.
/// </summary>
public sealed class StageCardService : IInterstitialService
{
    /// <summary>Why a show fails while the setting is off.</summary>
    public const string TurnedOff = "the stage card is turned off in " + PlayerSettingsFile.FileName;

    /// <summary>Why a show fails while a card is up.</summary>
    public const string AlreadyUp = "a stage card is already showing";

    /// <summary>Why a show fails while a growth panel is open.</summary>
    public const string PanelInUse = "a growth panel is open";

    /// <summary>Why a show fails before a load.</summary>
    public const string NotLoaded = "no stage card was loaded";

    private readonly Func<StageCard> _build;
    private StageCardTips? _tips;
    private bool _loaded, _reportedOff;

    /// <summary>A service that makes each card's objects with <paramref name="build"/>.</summary>
    public StageCardService(Func<StageCard> build) => _build = build;

    /// <summary>The card that is up, or null.</summary>
    public StageCard? Card { get; private set; }

    private static bool TurnedOn => GameHost.Require().Service<PlayerSettingsFile>().Settings.StageCard;

    /// <inheritdoc />
    public void Load(string unitId, Action<string?> loaded)
    {
        if (!TurnedOn)
        {
            if (!_reportedOff) Debug.Log("The stage card is off (\"StageCard\": false in " + PlayerSettingsFile.FileName + "); stages follow each other without it.");
            _reportedOff = true;
            return;
        }
        _loaded = true;
        loaded(null);
    }

    /// <inheritdoc />
    public bool CanShow => _loaded && Card == null && TurnedOn && !PanelOpen;

    // A growth panel or window the player is using stays in use: the card, which takes the next
    // click, is left out for that stage (the panel or window opens again in the next stage's scene).
    private static bool PanelOpen =>
        EngineObject.FindObjectOfType<PanelSwitcher>() is { AnyPanelOpen: true } || OpenWindows.Current is { Count: > 0 };

    /// <inheritdoc />
    public void Show()
    {
        if (!CanShow)
        {
            FailedToShow?.Invoke(!TurnedOn ? TurnedOff : Card != null ? AlreadyUp : !_loaded ? NotLoaded : PanelInUse);
            return;
        }
        var tally = StageTally.Current;
        var card = Open(tally.Last ?? tally.Running);
        card.Closed += OnCardClosed;
        Opened?.Invoke();
    }

    /// <summary>
    /// Opens a card with the last finished stage of the run, or the stage so far when none has
    /// finished yet, whatever the setting says and without raising the events: a look at the card
    /// asked for by hand, which stays until a click or a key. Null when a card is already up.
    /// </summary>
    public StageCard? Preview()
    {
        if (Card != null) return null;
        var tally = StageTally.Current;
        var card = Open(tally.Last ?? tally.Running);
        if (tally.Last is null) card.Follow(() => tally.Running);
        card.timesOut = false;
        card.Closed += () => Card = null;
        return card;
    }

    /// <inheritdoc />
    public void Destroy() => _loaded = false;

    /// <inheritdoc />
    public event Action? Opened;

    /// <inheritdoc />
    public event Action? Closed;

    /// <inheritdoc />
    public event Action<string>? FailedToShow;

    private StageCard Open(StageFigures figures)
    {
        _tips ??= new StageCardTips(PhraseOrNull, Rng.Range(0, StageCardTips.Count));
        var card = _build();
        card.Present(figures, _tips.Next());
        Card = card;
        return card;
    }

    private void OnCardClosed()
    {
        Card = null;
        Closed?.Invoke();
    }

    private static string? PhraseOrNull(string id)
    {
        var text = LocalizationManager.Phrase(id);
        return text == LocalizationManager.MissingText ? null : text;
    }
}
