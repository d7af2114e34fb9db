using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Localization;

/// <summary>Puts the phrase of <see cref="key"/> into the label on its own object, once, on its first frame.</summary>
public sealed class LocalizationUILabel : Behaviour
{
    /// <summary>The label on the same object, found on the first frame.</summary>
    public UILabel? t;

    /// <summary>The text id, set by the scene layout.</summary>
    public string key = "";

    /// <inheritdoc />
    protected override void Start()
    {
        t = GetComponent<UILabel>();
        if (t is null) return;
        t.Text = LocalizationManager.Phrase(key);
    }
}
