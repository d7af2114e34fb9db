using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.UI;

namespace Vorn.Game.Localization;

/// <summary>
/// Puts the phrase of <see cref="key"/> into the label on its own object on its first frame, and
/// again whenever the phrase table has been filled anew (a language switched while the game runs)
/// or its manager went away, as <see cref="TextTableSignal"/> tells it.
/// </summary>
public sealed class LocalizationUILabel : Behaviour
{
    /// <summary>The label on the same object, found on the first frame.</summary>
    public UILabel? t;

    /// <summary>The text id, set by the scene layout.</summary>
    public string key = "";

    private int _shownVersion = -1;
    private TextTableSignal? _signal;
    private Action? _refresh;

    /// <inheritdoc />
    protected override void Start()
    {
        t = GetComponent<UILabel>();
        Show();
    }

    // While enabled the label listens for a new table; one that came while it was off is shown
    // when it comes back.
    /// <inheritdoc />
    protected override void OnEnable()
    {
        _signal ??= GameHost.Require().Service<TextTableSignal>();
        _signal.Changed += _refresh ??= Refresh;
        if (t is not null && _shownVersion != LocalizationManager.CurrentTextVersion) Show();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_signal is not null && _refresh is not null) _signal.Changed -= _refresh;
    }

    private void Refresh()
    {
        if (t is not null) Show();
    }

    /// <summary>Shows the current phrase of <see cref="key"/>.</summary>
    public void Show()
    {
        if (t is null) return;
        t.Text = LocalizationManager.Phrase(key);
        _shownVersion = LocalizationManager.CurrentTextVersion;
    }
}
