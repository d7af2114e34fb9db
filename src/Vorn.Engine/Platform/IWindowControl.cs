namespace Vorn.Engine.Platform;

/// <summary>
/// The program's window as the settings see it: full screen, whether edges are multisampled and
/// where the window lies. A host without a window uses <see cref="NoWindowControl"/>.
/// </summary>
public interface IWindowControl
{
    /// <summary>True when there is a real window behind this control.</summary>
    bool HasWindow { get; }

    /// <summary>Whether the window fills the screen; setting it switches at the next frame.</summary>
    bool FullScreen { get; set; }

    /// <summary>Whether the window was opened with multisampling (it can change only when the window opens again).</summary>
    bool MsaaActive { get; }

    /// <summary>The window's left and top edge on the desktop and its width and height, in pixels.</summary>
    (int X, int Y, int Width, int Height) Bounds { get; }
}
