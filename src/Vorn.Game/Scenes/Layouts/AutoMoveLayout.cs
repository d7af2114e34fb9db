using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;
using Vorn.Game.Rewards;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle scene "AutoMove": the arena, the camera rig with the main camera, the creature, the UI root with its
/// camera, the top bar, the fade cover and the battle state.
/// </summary>
public static class AutoMoveLayout
{
    /// <summary>The scene's name.</summary>
    public const string Name = SceneNames.AutoMove;

    /// <summary>Kills that complete a round.</summary>
    public const int MissionKillCount = 10;

    /// <summary>The stored round that completes a stage.</summary>
    public const int MissionRound = 2;

    /// <summary>Builds the scene.</summary>
    public static void Build()
    {
        // The phrase table normally comes from the start-up scene; a battle scene started on its
        // own brings one (a second manager removes itself at once).
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();

        // The data tables are read on the first frame; the tables themselves outlive the scene.
        var tables = new GameObject("DataTables");
        tables.AddComponent<ItemParse>();
        tables.AddComponent<StatParse>();
        tables.AddComponent<DBEnemysParse>();
        _ = ReadJson.INSTANCE;

        var rig = BuildWorld();
        var uiRoot = BuildUiRoot();

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.missionKillCount = MissionKillCount;
        gm.missionRound = MissionRound;
        gm.m_fDuration = 1f;
        gm.InvenUpCash = 100;
        BattleHud.Build(uiRoot.Transform, gm);
        BattleWindows.Build(uiRoot.Transform, gm);
        EffectsLayout.Build(uiRoot.Transform);
        var panels = GrowthLayout.Build(uiRoot.Transform, gm);
        CombatLayout.Build();
        gm.GameObject.AddComponent<DevKillKey>();
        gm.GameObject.AddComponent<AutoPlayer>();
        // The count of finished stages and the card between them (a no-op where the host has none).
        var ads = new GameObject("FrontAD");
        var counter = ads.AddComponent<PlayCounterManager>();
        counter._frontADManager = ads.AddComponent<FrontADManager>();
        gm.playCounterManager = counter;
        ads.AddComponent<StageTallyRecorder>().gameManager = gm;
        var adCoin = AdCoinLayout.Build(uiRoot.Transform, gm);
        ads.AddComponent<LaunchRewardOpener>().adCoin = adCoin;
        StageSoundCues.Build();
        SoundButtonLayout.Build(uiRoot.Transform);
        SettingsWindowLayout.Build(uiRoot.Transform);
        // After the battle state, so that the rig's first frame sees the camera mode it has read.
        CameraRigLayout.Finish(rig, uiRoot);
        // The camera mover exists only now: the panel switcher moves the view through it.
        panels.followCam = rig;
        ShareButtonLayout.Build(uiRoot.Transform, rig.GetComponent<Vorn.Game.Cameras.MoveCamera>()!);
        WelcomeBackLayout.Build(uiRoot.Transform, gm);
        GamepadFocusLayout.Build(uiRoot);
        Arrange(uiRoot, rig);

        var fade = UiFactory.Sprite(uiRoot.Transform, "FadeCover", "white", Vector2.Zero, new Vector2(6000f, 6000f),
            Color.FromHex("05070C"), depth: 1000);
        fade.GameObject.AddComponent<UIPanel>().Depth = 100; // over the panels and windows too
        gm.m_Fade = fade;
    }

    // The screen's two forms: the pieces that move between portrait and landscape.
    private static void Arrange(UIRoot uiRoot, GameObject rig)
    {
        var arrangement = uiRoot.GameObject.AddComponent<ScreenArrangement>();
        arrangement.root = uiRoot;
        arrangement.panels = uiRoot.GameObject.GetComponent<PanelManager>();
        arrangement.mover = rig.GetComponent<Vorn.Game.Cameras.MoveCamera>();
        var row = uiRoot.Transform.Find("MainButtons");
        arrangement.buttonRow = row?.GameObject.GetComponent<UIAnchor>();
        arrangement.buttonStrip = row?.Find("Strip")?.GameObject.GetComponent<UISprite>();
        var buttons = new List<Transform>();
        if (row != null)
            foreach (var name in MainButtons.ButtonNames)
                if (row.Find(name) is { } button) buttons.Add(button);
        arrangement.buttons = buttons.ToArray();
        var places = new List<UIAnchor>();
        foreach (var name in new[] { "PanelsPos", "PanelsPos2" })
            if (uiRoot.Transform.Find(name)?.GameObject.GetComponent<UIAnchor>() is { } place) places.Add(place);
        arrangement.panelPlaces = places.ToArray();
    }

    // The arena and the camera rig; the rig's camera and input behaviours come before the UI root,
    // so that its camera is fitted again after a pinch within the same frame.
    private static GameObject BuildWorld()
    {
        var rig = CameraRigLayout.BuildRig(CombatLayout.PlayerSpawn);
        BackdropLayout.Build(rig);
        return rig;
    }

    private static UIRoot BuildUiRoot()
    {
        var rootObject = new GameObject("UI Root") { Layer = UiFactory.UiLayer };
        var root = rootObject.AddComponent<UIRoot>();
        rootObject.AddComponent<UIEventSystem>();
        var uiCamera = new GameObject("Camera", rootObject.Transform) { Layer = UiFactory.UiLayer }.AddComponent<Camera>();
        uiCamera.Orthographic = true;
        uiCamera.OrthographicSize = root.OrthographicSize;
        uiCamera.ClearFlags = CameraClearFlags.DepthOnly;
        uiCamera.CullingMask = 1 << UiFactory.UiLayer;
        uiCamera.Depth = 1f;
        uiCamera.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        return root;
    }
}
