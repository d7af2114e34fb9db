using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;

namespace Vorn.Game.Backdrop;

/// <summary>
/// Gives the background gradient of <see cref="target"/> (a camera's object with a
/// <see cref="BackgroundGradient"/>) two random soft colours on its first frame:
/// <see cref="color1"/> along the top and <see cref="color2"/> along the bottom.
/// </summary>
public sealed class GradientShaderColorChange : Behaviour
{
    /// <summary>Lowest channel value drawn.</summary>
    public const float Low = 0.45f;

    /// <summary>Highest channel value drawn.</summary>
    public const float High = 0.95f;

    /// <summary>The object whose gradient is coloured.</summary>
    public GameObject? target;

    /// <summary>The top colour.</summary>
    public Color color1;

    /// <summary>The bottom colour.</summary>
    public Color color2;

    protected override void Start() => reSetBgColor();

    /// <summary>Draws two new colours and sets them on the gradient.</summary>
    public void reSetBgColor()
    {
        float r1 = Rng.Range(Low, High), g1 = Rng.Range(Low, High), b1 = Rng.Range(Low, High);
        float r2 = Rng.Range(Low, High), g2 = Rng.Range(Low, High), b2 = Rng.Range(Low, High);
        color1 = new Color(r1, g1, b1, 1f);
        color2 = new Color(r2, g2, b2, 1f);
        if (target?.GetComponent<BackgroundGradient>() is not { } gradient)
        {
            Debug.LogWarning($"GradientShaderColorChange '{Name}': the target has no background gradient to colour.");
            return;
        }
        gradient.Top = color1;
        gradient.Bottom = color2;
    }
}
