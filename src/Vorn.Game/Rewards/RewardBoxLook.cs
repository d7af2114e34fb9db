using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Rewards;

/// <summary>
/// Shows a reward box's waiting state plainly: while the box counts down, its open button wears
/// the waiting colour (a press still says the box is counting down); when the reward is ready it
/// turns back to its own colour. The box's icon stays in place, dimmed, under the bright picture
/// that the box shows only while ready.
/// </summary>
public sealed class RewardBoxLook : Behaviour
{
    /// <summary>The box whose state is shown.</summary>
    public TimeRewardManager? box;

    /// <summary>The open button's face.</summary>
    public UISprite? button;

    /// <summary>The button's colour while the reward is ready, and while the box waits.</summary>
    public Color readyColor, waitingColor;

    private bool? _shownReady;

    /// <inheritdoc />
    protected override void Update()
    {
        if (box == null || button == null) return;
        bool ready = box.timeover;
        if (_shownReady == ready) return;
        _shownReady = ready;
        // Through the button, which keeps its idle colour for after a hover or a press.
        var color = ready ? readyColor : waitingColor;
        if (button.GetComponent<UIButton>() is { } control) control.NormalColor = color;
        else button.Color = color;
    }
}
