using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Rewards;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The start-up scene (build index 0): the phrase table, the gatekeeper that waits for it, the
/// title on a dark backdrop and a hidden error screen for when no language file can be read.
/// </summary>
public static class StartupLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Startup;

    /// <summary>The scene's build index, the one a launch begins with.</summary>
    public const int BuildIndex = SceneNames.StartupIndex;

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        SceneUi.Phrases();
        var root = SceneUi.Root(clearsScreen: true).Transform;
        SceneUi.Backdrop(root, Color.FromHex("141B30"), SceneUi.Night, Color.FromHex("2C3C6E"), new Vector2(0f, 60f));
        SceneUi.Title(root, new Vector2(0f, 60f), 120);

        new GameObject("AccountChecker").AddComponent<AccountChecker>();   // counts this launch, once per run
        var startup = new GameObject("StartupManager").AddComponent<StartupManager>();
        startup.errorScreen = ErrorScreen(root, out var text);
        startup.errorText = text;
    }

    private static GameObject ErrorScreen(Transform root, out UILabel text)
    {
        var screen = UiFactory.Node(root, "ErrorScreen", Vector2.Zero);
        var t = screen.Transform;
        UiFactory.Sprite(t, "Cover", "white", Vector2.Zero, new Vector2(6000f, 6000f), SceneUi.Night, depth: 30).BlocksPointer = true;
        UiFactory.Sprite(t, "Window", "rounded", Vector2.Zero, new Vector2(660f, 720f), Color.FromHex("2A1419"), depth: 31);
        UiFactory.Sprite(t, "Stripe", "rounded", new Vector2(0f, 330f), new Vector2(660f, 12f), UiPalette.Danger, depth: 32);
        SceneUi.Text(t, "Heading", SceneUi.GameTitle + " could not start", new Vector2(0f, 250f), new Vector2(600f, 70f), 42,
            Color.FromHex("FF8A80"), 33);
        text = SceneUi.Text(t, "Message", "", new Vector2(0f, -40f), new Vector2(600f, 480f), 26, SceneUi.Ink, 33);
        screen.SetActive(false);
        return screen;
    }
}
