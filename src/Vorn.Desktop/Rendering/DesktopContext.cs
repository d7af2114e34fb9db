using Vorn.Desktop.Text;
using Vorn.Engine.Host;

namespace Vorn.Desktop.Rendering;

/// <summary>What overlay renderers get when they are made: the host, the fonts and the scene renderer.</summary>
public sealed class DesktopContext(GameHost host, FontSet fonts, SceneRenderer scene)
{
    /// <summary>The game's host.</summary>
    public GameHost Host { get; } = host;

    /// <summary>The loaded fonts.</summary>
    public FontSet Fonts { get; } = fonts;

    /// <summary>The scene renderer (for its 3D pass helpers).</summary>
    public SceneRenderer Scene { get; } = scene;
}
