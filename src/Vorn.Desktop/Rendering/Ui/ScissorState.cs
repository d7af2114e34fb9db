using Raylib_cs;

namespace Vorn.Desktop.Rendering.Ui;

/// <summary>
/// The clipping rectangle in force, changed only when a widget needs another one (each change
/// flushes raylib's batch). Rectangles are pixels of the target, y down.
/// </summary>
internal sealed class ScissorState
{
    private bool _on;
    private int _x, _y, _w, _h;

    /// <summary>
    /// Clips to a rectangle (null: no clipping). False when nothing of the rectangle is on the
    /// target, so the widget can be skipped.
    /// </summary>
    public bool Set(Rectangle? clip, int targetWidth, int targetHeight)
    {
        if (clip is not { } r)
        {
            Off();
            return true;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(r.X)), y0 = Math.Max(0, (int)MathF.Floor(r.Y));
        int x1 = Math.Min(targetWidth, (int)MathF.Ceiling(r.X + r.Width)), y1 = Math.Min(targetHeight, (int)MathF.Ceiling(r.Y + r.Height));
        if (x1 <= x0 || y1 <= y0) return false;
        if (_on && x0 == _x && y0 == _y && x1 - x0 == _w && y1 - y0 == _h) return true;
        if (_on) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
        (_on, _x, _y, _w, _h) = (true, x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>Stops clipping.</summary>
    public void Off()
    {
        if (!_on) return;
        Raylib.EndScissorMode();
        _on = false;
    }

    /// <summary>The overlap of two pixel rectangles (zero-sized when apart).</summary>
    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
