using System.Numerics;

namespace Vorn.Engine.UI;

/// <summary>
/// A progress bar the player can drag: pressing or dragging on it sets the value from the
/// pointer's place along the bar. The hit area is a widget on the slider's object, or the background.
/// </summary>
public class UISlider : UIProgressBar
{
    /// <summary>Whether the pointer may change the value.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>The widget whose rectangle spans the bar's range.</summary>
    public UIWidget? TrackWidget => Background ?? GetComponent<UIWidget>() ?? Foreground;

    /// <summary>Sets the value from a point in UI space (root space): 0 at the track's left edge, 1 at its right.</summary>
    public void SetValueFromPoint(Vector2 ui)
    {
        if (!IsEnabled || TrackWidget is not { } track) return;
        var rect = track.GetRect();
        if (rect.Width <= 0f) return;
        Value = (ui.X - rect.XMin) / rect.Width;
    }
}
