using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Scenes;

/// <summary>
/// Draws an engine slider as a toolkit bar with a percentage: the layout keeps the slider itself
/// transparent and this view follows its share of the range every frame.
/// </summary>
public sealed class ProgressView : Behaviour
{
    private static readonly string[] Percentages = MakePercentages();

    /// <summary>The slider whose value is shown.</summary>
    public EngineSlider? slider;

    /// <summary>The bar that shows it.</summary>
    public UIProgressBar? bar;

    /// <summary>The label that shows it as a whole percentage.</summary>
    public UILabel? percent;

    /// <summary>The text shown for a share of 0 to 1: "0%" to "100%", rounded down.</summary>
    public static string PercentText(float share) =>
        Percentages[float.IsNaN(share) ? 0 : (int)MathF.Floor(Math.Clamp(share, 0f, 1f) * 100f + 1e-4f)];

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (slider == null) return;
        float share = slider.NormalizedValue;
        if (bar != null) bar.Value = share;
        if (percent != null) percent.Text = PercentText(share);
    }

    private static string[] MakePercentages()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i + "%";
        return texts;
    }
}
