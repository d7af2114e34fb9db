using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Localization;

/// <summary>
/// Puts the phrase of <see cref="key"/> into the label on its own object on its first frame, and
/// again whenever the phrase table has been filled anew (a language switched while the game runs).
/// </summary>
public sealed class LocalizationUILabel : Behaviour
{
    /// <summary>The label on the same object, found on the first frame.</summary>
    public UILabel? t;

    /// <summary>The text id, set by the scene layout.</summary>
    public string key = "";

    private int _shownVersion = -1;
    private LocalizationManager? _source; // the manager whose table the label shows, asked directly while it lives

    /// <inheritdoc />
    protected override void Start()
    {
        t = GetComponent<UILabel>();
        Show();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A hundred labels ask every frame; only a label whose manager is gone looks for the host's
        // current one (a manager is replaced only after the old one is destroyed).
        var source = _source;
        int version = source is not null && !source.IsDestroyed ? source.TextVersion : LocalizationManager.CurrentTextVersion;
        if (_shownVersion != version) Show();
    }

    /// <summary>Shows the current phrase of <see cref="key"/>.</summary>
    public void Show()
    {
        if (t is null) return;
        t.Text = LocalizationManager.Phrase(key);
        _shownVersion = LocalizationManager.CurrentTextVersion;
        _source = LocalizationManager.instance is { } live && live ? live : null;
    }
}
