using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// Gives the speed reward its texts once the phrases are loaded: the line shown when a speed reward
/// ends, and the caption of its label while none has run yet.
/// </summary>
public sealed class SpeedRewardTexts : Behaviour
{
    /// <summary>The speed reward whose texts are filled.</summary>
    public TimeDataMaster? speed;

    /// <summary>Phrase of the line shown when a speed reward ends.</summary>
    public string endedKey = "";

    /// <summary>Phrase of the caption shown before any speed reward ran.</summary>
    public string idleKey = "";

    /// <inheritdoc />
    protected override void Start()
    {
        if (speed == null) return;
        speed.ment = LocalizationManager.Phrase(endedKey);
        // A countdown that already ticked keeps its text; otherwise the label says what is there.
        if (speed.timetLabel is { } label && label.Text.Length == 0)
            label.Text = StoredEndTime.Has(speed.boxID) ? speed.ment : LocalizationManager.Phrase(idleKey);
    }
}
