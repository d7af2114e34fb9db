using System.Collections;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle;

/// <summary>The full-screen cover's fade: its alpha runs from where it stands to a target over a time, one step a frame.</summary>
public static class CoverFade
{
    /// <summary>Fades <paramref name="cover"/> to the alpha <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static IEnumerator To(UISprite cover, float to, float duration)
    {
        float from = cover.Alpha, t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            cover.Alpha = from + (to - from) * Math.Min(1f, t / duration);
            yield return null;
        }
        cover.Alpha = to;
    }
}
