using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Localization;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle scene's feedback: the effect pool, the health bars and message anchor of
/// <see cref="UIManager"/>, the drop manager with the gold counter it flies coins to, and the two
/// floating-text templates registered by path.
/// </summary>
public static class EffectsLayout
{
    /// <summary>Where the gold counter's icon sits under the UI root.</summary>
    public const string GoldIconPath = "TopBar/GoldIcon";

    /// <summary>Seconds a damage number rises and fades.</summary>
    public const float PopupSeconds = 0.9f;

    /// <summary>Panel depth of the health bars and damage numbers: under the screen's controls.</summary>
    public const int WorldFollowerDepth = -1;

    /// <summary>Widest a message line gets, in UI units: clear of the buttons at both edges.</summary>
    public const float MessageWidth = 500f;

    /// <summary>Seconds a message rises and fades.</summary>
    public const float MessageSeconds = 1.6f;

    private static readonly Color BarBack = new(0.06f, 0.06f, 0.09f, 0.85f);

    // One-clip controllers shared by every copy; each animator keeps its own time.
    private static readonly AnimatorController PopupController = RiseAndFade("Popup", PopupSeconds, 80f, 0.55f);
    private static readonly AnimatorController MessageController = RiseAndFade("Message", MessageSeconds, 60f, 0.6f);

    /// <summary>Registers "UIs/PopupTextParent" and "UIs/MessageTextParent" with the host's resources.</summary>
    public static void RegisterTemplates(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Resources.RegisterTemplate(FloatingTextController.PopupTextPath, () => TextTemplate("PopupTextParent", PopupController, 60));
        host.Resources.RegisterTemplate(FloatingTextController.MessageTextPath, () => TextTemplate("MessageTextParent", MessageController, 500));
    }

    /// <summary>Builds the pool, the UI manager and the drop manager; the top bar must already be under <paramref name="uiRoot"/>.</summary>
    public static void Build(Transform uiRoot)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);

        // Under the UI root (at the origin, unit scale) so that the sprite effects shown at panel
        // icons are drawn; the arena effects are placed in world space all the same.
        // On the UI layer like the panel-icon effects it holds; the arena effects keep the world's
        // layer, so the UI's walks pass over their pieces.
        var pool = new GameObject("Pool", uiRoot) { Layer = UiFactory.UiLayer }.AddComponent<Pool>();
        pool.Objects = EffectTemplates.PoolTable();

        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.GameObject.AddComponent<LevelUpFeedback>();
        // What follows the fighters on screen (health bars, damage numbers) lies under every control
        // of the screen: the bars, buttons and panels, all on the root's panel depth 0, cover it.
        ui.HudUIRoot = UiFactory.Node(uiRoot, "HudRoot", Vector2.Zero);
        ui.HudUIRoot.AddComponent<UIPanel>().Depth = WorldFollowerDepth;
        var numbers = UiFactory.Node(uiRoot, "DamageNumbers", Vector2.Zero);
        numbers.AddComponent<UIPanel>().Depth = WorldFollowerDepth;
        numbers.AddComponent<FloatingTextPool>();
        ui.messagePos = UiFactory.Node(uiRoot, "MessagePos", new Vector2(0f, 300f));
        ui.messagePos.AddComponent<MessageStack>();
        ui.HPBarPrefab = new Template("HPBar", () => Bar("HPBar", new Vector2(96f, 14f), CombatPalette.BarFill(HealthBarKind.Enemy)));
        ui.HPBarPrefabP = new Template("HPBarP", () => Bar("HPBarP", new Vector2(120f, 16f), CombatPalette.BarFill(HealthBarKind.Player)));
        ui.HPBarPrefabB = new Template("HPBarB", () => Bar("HPBarB", new Vector2(96f, 14f), CombatPalette.BarFill(HealthBarKind.Boss)));

        // Parts fly to the inventory's main button, which the growth layout sets as the parts target.
        var drops = new GameObject("DropItemManager").AddComponent<DropItemManager>();
        drops.goldPosTransform = GoldAnchor(uiRoot);
    }

    private static Transform GoldAnchor(Transform uiRoot)
    {
        var icon = uiRoot.Find(GoldIconPath);
        if (icon is not null) return icon;
        Debug.LogWarning($"No gold counter at '{GoldIconPath}'; coins fly to the top left corner.");
        return UiFactory.Node(uiRoot, "GoldAnchor", new Vector2(-318f, 538f)).Transform;
    }

    // A bar centred on its position: a dark back and a fill that shrinks towards the left.
    private static GameObject Bar(string name, Vector2 size, Color fill)
    {
        var root = new GameObject(name) { Layer = UiFactory.UiLayer };
        var bar = root.AddComponent<UIProgressBar>();
        var left = new Vector2(-size.X * 0.5f, 0f);
        bar.Background = UiFactory.Sprite(root.Transform, "Background", "rounded", left - new Vector2(2f, 0f), size + new Vector2(4f, 4f), BarBack,
            UIPivot.Left, depth: 2);
        bar.Foreground = UiFactory.Sprite(root.Transform, "Foreground", "rounded", left, size, fill, UIPivot.Left, depth: 3);
        bar.Value = 1f;
        return root;
    }

    // A floating text: a root with the behaviour, and a label whose animator plays the one clip.
    private static GameObject TextTemplate(string name, AnimatorController controller, int depth)
    {
        var root = new GameObject(name) { Layer = UiFactory.UiLayer };
        var text = root.AddComponent<FloatingText>();
        var label = UiFactory.Label(root.Transform, "Text", Vector2.Zero, new Vector2(600f, 80f), 40, UIPivot.Center, depth: depth);
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.Alignment = UITextAlignment.Center;
        // Messages wrap short of the right edge's buttons; damage numbers are a few digits.
        if (name == "MessageTextParent") label.MaxWidth = MessageWidth;
        var animator = label.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        text.animator = animator;
        text.damageText = label;
        return root;
    }

    // One state, one clip: a short pop, a rise of <paramref name="rise"/> UI units easing out,
    // and a fade over the part after <paramref name="fadeFrom"/>.
    private static AnimatorController RiseAndFade(string name, float seconds, float rise, float fadeFrom)
    {
        var controller = new AnimatorController(name);
        controller.AddState("RiseAndFade", seconds, loop: false, sampler: (root, time, _) =>
        {
            float p = Math.Clamp(time / seconds, 0f, 1f);
            float eased = 1f - (1f - p) * (1f - p);
            root.Transform.LocalPosition = new Vector3(0f, rise * eased, 0f);
            float pop = p < 0.12f ? 1.35f - 0.35f * (p / 0.12f) : 1f;
            root.Transform.LocalScale = new Vector3(pop);
            if (root.GetComponent<UILabel>() is { } label)
                label.Alpha = p <= fadeFrom ? 1f : 1f - (p - fadeFrom) / (1f - fadeFrom);
        });
        return controller;
    }
}
