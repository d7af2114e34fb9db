using Vorn.Engine.UI;

namespace Vorn.Game.Battle;

/// <summary>A currency's change on the HUD: its icon pulses, its label flashes and shows the new amount.</summary>
public static class CurrencyFeedback
{
    /// <summary>Replays the icon's scale tween and the label's colour tween, then writes <paramref name="text"/>.</summary>
    public static void Play(UISprite? icon, UILabel? label, string text)
    {
        if (icon != null && icon.GetComponent<TweenScale>() is { } scale)
        {
            scale.ResetToBeginning();
            scale.PlayForward();
        }
        if (label == null) return;
        if (label.GetComponent<TweenColor>() is { } colour)
        {
            colour.ResetToBeginning();
            colour.PlayForward();
        }
        label.Text = text;
    }
}
