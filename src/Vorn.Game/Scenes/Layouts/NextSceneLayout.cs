using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// "NextScene": a title card behind a full-screen cover named "FadeObject" that
/// <see cref="FadeEvent"/> fades out and in before loading the scene again.
/// </summary>
public static class NextSceneLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = FadeEvent.NextSceneName;

    /// <summary>The scene's build index.</summary>
    public const int BuildIndex = SceneNames.NextIndex;

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        SceneUi.Phrases();
        var root = SceneUi.Root(clearsScreen: true).Transform;
        SceneUi.Backdrop(root, Color.FromHex("181530"), SceneUi.Night, Color.FromHex("3A2C6E"), new Vector2(0f, 80f));
        SceneUi.Title(root, new Vector2(0f, 120f), 130);
        SceneUi.LocalizedText(root, "Line", TextIds.IntroSecondLine, new Vector2(0f, -60f), new Vector2(620f, 130f), 34, Color.FromHex("FFD58A"));

        UiFactory.Sprite(root, FadeEvent.FadeObjectName, "white", Vector2.Zero, new Vector2(6000f, 6000f), Color.Black, depth: 1000);
        new GameObject("FadeEvent").AddComponent<FadeEvent>();
    }
}
