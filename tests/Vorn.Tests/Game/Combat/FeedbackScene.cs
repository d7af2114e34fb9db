/*
 * Builds a small battle scene for the combat tests and steps it frame by frame. The constructor
 * fills the store, makes the host, registers the effect templates, loads the scene and runs one
 * frame, so a test starts with Manager, Root and both cameras set by Build. OnScreen and
 * UiOnScreen bring a world point and a UI object into the same pixel space, which lets a test
 * compare them. Disposing it disposes the host.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Localization;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// The battle scene's feedback on a bare host: the battle camera, the UI root with its camera and
/// the top bar, a battle state, and everything <see cref="EffectsLayout"/> builds.
/// </summary>
public sealed class FeedbackScene : IDisposable
{
    public readonly GameHost Host;
    public readonly MemoryPrefsStore Store = new();
    public GameManager Manager = null!;
    public UIRoot Root = null!;
    public Camera Main = null!, UiCamera = null!;

    public FeedbackScene(Action<MemoryPrefsStore>? seed = null)
    {
        // Seeding comes before the host is made from the same store, so start-up code already
        // reads the seeded values.
        seed?.Invoke(Store);
        Host = TestHosts.Make(Store);
        EffectsLayout.RegisterTemplates(Host);
        Host.Scenes.Register(new SceneDefinition("Feedback", 0, Build));
        Host.Scenes.LoadSceneNow("Feedback");
        Host.Step(TestHosts.Frame);
    }

    private void Build()
    {
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        Main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Main.FieldOfView = 40f;
        // The two masks are complements: this camera draws every layer except the UI one, and
        // UiCamera below draws just that one, so nothing is drawn twice.
        Main.CullingMask = ~(1 << UiFactory.UiLayer);
        Main.Transform.Position = new Vector3(0f, 13f, -17f);
        Main.Transform.LookAt(new Vector3(0f, 0.2f, 1.5f));

        var rootObject = new GameObject("UI Root") { Layer = UiFactory.UiLayer };
        Root = rootObject.AddComponent<UIRoot>();
        UiCamera = new GameObject("Camera", rootObject.Transform) { Layer = UiFactory.UiLayer }.AddComponent<Camera>();
        UiCamera.Orthographic = true;
        UiCamera.OrthographicSize = Root.OrthographicSize;
        UiCamera.CullingMask = 1 << UiFactory.UiLayer;
        UiCamera.Depth = 1f;
        UiCamera.Transform.LocalPosition = new Vector3(0f, 0f, -100f);

        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        BattleHud.Build(rootObject.Transform, Manager);
        EffectsLayout.Build(rootObject.Transform);
    }

    /// <summary>The screen pixel where a world point appears through the main camera.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        // The projected Z is dropped, as pixel comparisons need X and Y alone.
        var p = Main.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen pixel of a UI object's position.</summary>
    public Vector2 UiOnScreen(Transform t) => Root.ToScreen(Root.WorldToUI(t.Position));

    public void Frames(int n)
    {
        // A count of zero or less steps nothing.
        for (int i = 0; i < n; i++) Host.Step(TestHosts.Frame);
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
