namespace Vorn.Engine.UI;

/// <summary>
/// A picture addressed by name (the backend maps names to pictures), tinted by the widget colour
/// and drawn over the widget's rectangle, or over a part of it when <see cref="FillAmount"/> is
/// below 1 (bars).
/// </summary>
public class UISprite : UIWidget
{
    private float _fill = 1f;

    /// <summary>The picture's name; empty draws a plain rectangle in the tint colour.</summary>
    public string SpriteName { get; set; } = "";

    /// <summary>How the picture is stretched.</summary>
    public UISpriteType Type { get; set; } = UISpriteType.Simple;

    /// <summary>The share of the rectangle that is drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Along which axis the fill cuts the sprite.</summary>
    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Horizontal;

    /// <summary>Fills from the right (or top) edge instead of the left (or bottom).</summary>
    public bool InvertFill { get; set; }

    /// <summary>The drawn part of a rectangle (the widget's <see cref="UIWidget.GetRect()"/>, for example) at the current fill.</summary>
    public UIRect FillRect(UIRect full)
    {
        if (_fill >= 1f) return full;
        if (FillDirection == UIFillDirection.Horizontal)
        {
            float w = full.Width * _fill;
            return new UIRect(InvertFill ? full.XMax - w : full.XMin, full.YMin, w, full.Height);
        }
        float h = full.Height * _fill;
        return new UIRect(full.XMin, InvertFill ? full.YMax - h : full.YMin, full.Width, h);
    }
}
