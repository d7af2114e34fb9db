using System.Collections.Concurrent;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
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

    /// <summary>True for a pooled damage number: at the end of its clip it is switched off for reuse instead of destroyed.</summary>
    public bool Pooled { get; internal set; }

    private float _hideAt = float.PositiveInfinity;

    // Colour prefix and text joined once per pair: damage numbers repeat the same few pairs.
    private static readonly ConcurrentDictionary<(string, string), string> Joined = new();
    private const int JoinedLimit = 256;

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
        if (Pooled) _hideAt = Time.GameTime + length;
        else Destroy(GameObject, length);
    }

    protected override void Update()
    {
        if (Pooled && Time.GameTime >= _hideAt - 1e-4f) GameObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="color"/> (a colour prefix such as "[FF0000]") followed by <paramref name="text"/> at font size <paramref name="fsize"/>.</summary>
    public void SetText(string color, string text, int fsize)
    {
        if (damageText == null) return;
        damageText.Text = Join(color, text);
        damageText.FontSize = fsize;
    }

    private static string Join(string color, string text)
    {
        if (Joined.TryGetValue((color, text), out var joined)) return joined;
        joined = color + text;
        if (Joined.Count >= JoinedLimit) Joined.Clear();
        Joined[(color, text)] = joined;
        return joined;
    }
}
