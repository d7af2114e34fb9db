using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.Tweening;
using Vorn.Game.Localization;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// "IntroScene": the title card over the slowly turning creature, the story line typed in, the
/// second line that the intro timer reveals (fading in), and the timer that leads to the battle scene.
/// </summary>
public static class IntroLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.Intro;

    /// <summary>The scene's build index.</summary>
    public const int BuildIndex = SceneNames.IntroIndex;

    /// <summary>The scene the intro leads to.</summary>
    public const string Target = AutoMoveLayout.Name;

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        BuildStage();
        var root = SceneUi.Root(clearsScreen: false).Transform;
        SceneUi.EdgeShade(root, "TopShade", atTop: true, 620f, SceneUi.Night.WithAlpha(0.92f));
        SceneUi.EdgeShade(root, "BottomShade", atTop: false, 360f, SceneUi.Night.WithAlpha(0.9f));
        var title = SceneUi.Title(root, new Vector2(0f, 440f), 150);
        SceneUi.FadeIn(title.GameObject, 1.2f);
        SceneUi.TypedText(root, "Text1", TextIds.IntroStory, new Vector2(0f, 250f), new Vector2(620f, 170f), 34, 0.8f, SceneUi.Ink);
        // The second line appears whole and fades in: on a Korean device it shows for 2.6 s only.
        var t2 = SceneUi.LocalizedText(root, "Text2", TextIds.IntroSecondLine, new Vector2(0f, -470f), new Vector2(620f, 130f), 34,
            Color.FromHex("FFD58A")).GameObject;
        SceneUi.FadeIn(t2, 0.8f);
        t2.SetActive(false);

        var go = new GameObject("GotoScene");
        var timer = go.AddComponent<GotoScene>();
        timer.nextSecneName = Target;
        timer.t2 = t2;
        go.AddComponent<IntroSkip>().gotoScene = timer;
    }

    // A dim stage with the creature turning in the middle of the screen.
    private static void BuildStage()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("101830");
        camera.CullingMask = ~(1 << UiFactory.UiLayer);
        camera.Transform.Position = new Vector3(0f, 1.7f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 1.25f, 0f));

        var template = Resources.Load("Parts/body1_0000");
        if (template is null) return;
        // It turns from a little to one side to a little to the other, facing the camera midway.
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - 0.45f);
        var body = EngineObject.Instantiate(template, Vector3.Zero, start);
        Tween.RotateBy(body.Transform, new Vector3(0f, 52f, 0f), 13f);
    }
}
