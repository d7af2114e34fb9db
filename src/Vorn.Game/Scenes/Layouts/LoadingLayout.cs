using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// "LoadingScene" (build index 2): the localised caption and a progress bar with a percentage on a
/// dark backdrop, run by <see cref="Loading_between_scenes"/>.
/// </summary>
public static class LoadingLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = Constants.LOADING_SCENE_NAME;

    /// <summary>The scene's build index.</summary>
    public const int BuildIndex = SceneNames.LoadingIndex;

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        var root = SceneUi.Root(clearsScreen: true).Transform;
        SceneUi.Backdrop(root, Color.FromHex("121A2E"), SceneUi.Night, Color.FromHex("26355F"), new Vector2(0f, 40f));
        SceneUi.Title(root, new Vector2(0f, 250f), 96);

        var loading = new GameObject("Loading").AddComponent<Loading_between_scenes>();
        loading.loadingText = SceneUi.PlainText(root, "Caption", new Vector2(0f, 40f), new Vector2(600f, 60f), 40, SceneUi.Ink);
        // The bar runs over the screen's minimum time, so it is full when the next scene comes in.
        loading.slider = SceneUi.ProgressBar(root, new Vector2(0f, -60f), new Vector2(520f, 30f), Loading_between_scenes.MinimumSeconds);
    }
}
