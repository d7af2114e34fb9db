using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;

namespace Vorn.Game.Combat;

/// <summary>
/// On the two floating-text templates: when enabled it schedules its own destruction after the
/// length of the clip its animator plays (the rise and fade) and takes the label on the
/// animator's object; <see cref="SetText"/> fills that label.
/// </summary>
public class FloatingText : Behaviour
{
    /// <summary>Lifetime used when the template has no animation to time it.</summary>
    public const float FallbackLifetime = 1f;

    /// <summary>The template's animator, which plays the one clip.</summary>
    public Animator? animator;

    /// <summary>The label that shows the text.</summary>
    public UILabel? damageText;

    protected override void OnEnable()
    {
        float length = FallbackLifetime;
        if (animator != null && animator.GetCurrentAnimatorStateInfo(0).Length > 0f)
        {
            length = animator.GetCurrentAnimatorStateInfo(0).Length;
            damageText = animator.GetComponent<UILabel>();
        }
        else
        {
            Debug.LogWarning($"Floating text '{Name}' has no animation; it disappears after {FallbackLifetime} s.");
            damageText ??= GetComponentInChildren<UILabel>(true);
        }
        Destroy(GameObject, length);
    }

    /// <summary>Shows <paramref name="color"/> (a colour prefix such as "[FF0000]") followed by <paramref name="text"/> at font size <paramref name="fsize"/>.</summary>
    public void SetText(string color, string text, int fsize)
    {
        if (damageText == null) return;
        damageText.Text = color + text;
        damageText.FontSize = fsize;
    }
}
