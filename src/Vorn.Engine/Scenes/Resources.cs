using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.Scenes;

/// <summary>The resources of the current host.</summary>
public static class Resources
{
    /// <summary>The text resource under the path, or null.</summary>
    public static TextAsset? LoadText(string path) => GameHost.Require().Resources.LoadText(path);

    /// <summary>The template under the path, or null.</summary>
    public static Template? Load(string path) => GameHost.Require().Resources.LoadTemplate(path);
}
