using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Rewards;

/// <summary>
/// The HUD's sign of double speed: while the speed reward runs it shows "×2" and the time left,
/// taken from the reward's own countdown (a new text only when a second has passed); otherwise it
/// is hidden.
/// </summary>
public sealed class SpeedBadge : Behaviour
{
    /// <summary>The badge's object, shown while the speed reward runs.</summary>
    public GameObject? badge;

    /// <summary>The time left.</summary>
    public UILabel? label;

    private int _shownSeconds = -1;

    /// <inheritdoc />
    protected override void Update()
    {
        var speed = TimeDataMaster.instance;
        bool running = speed != null && !speed.timeover && speed.secondsCheck > 0;
        if (badge != null && badge.ActiveSelf != running) badge.SetActive(running);
        if (!running || label == null || speed!.secondsCheck == _shownSeconds) return;
        _shownSeconds = speed.secondsCheck;
        label.Text = "×2  " + StoredEndTime.Countdown(TimeSpan.FromSeconds(_shownSeconds));
    }
}
