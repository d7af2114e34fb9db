using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Driving;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>
/// The real battle scene (<see cref="BattleScene"/>), with the panel switcher pointed at a recording camera
/// mover (unless <c>probeCamera</c> is false, when it drives the rig's own) and recording controllers
/// on the laboratory and equipped-parts panels.
/// </summary>
public sealed class GrowthSceneFixture : IDisposable
{
    /// <summary>The battle scene's name on the test host.</summary>
    public const string SceneName = BattleScene.SceneName;

    private readonly BattleScene _scene;

    public GrowthSceneFixture(int screenWidth = 540, int screenHeight = 960, Action? seed = null, double warmUp = 1.2, bool probeCamera = true)
    {
        _scene = new BattleScene(screenWidth, screenHeight, seedStore: seed, warmUp: warmUp, extend: () =>
        {
            var probe = new GameObject("ProbeRig");
            probe.AddComponent<CameraPointProbe>();
            if (probeCamera) EngineObject.FindObjectOfType<PanelManager>()!.followCam = probe;
            var panelLab = GameObject.Find("PanelLab")!;
            EngineObject.DestroyImmediate(panelLab.GetComponent<DBEnemysController>());
            panelLab.AddComponent<LabProbe>();
            var panelInfo = GameObject.Find("PanelInfo")!;
            EngineObject.DestroyImmediate(panelInfo.GetComponent<InfoController>());
            panelInfo.AddComponent<InfoProbe>();
        });
    }

    public MemoryPrefsStore Store => _scene.Store;
    public GameHost Host => _scene.Host;

    /// <summary>Drives the scene's UI through the real input path.</summary>
    public UIDriver Ui => _scene.Ui;

    public PanelManager Panels => EngineObject.FindObjectOfType<PanelManager>()!;
    public CameraPointProbe Camera => EngineObject.FindObjectOfType<CameraPointProbe>()!;
    public LabProbe Lab => EngineObject.FindObjectOfType<LabProbe>()!;
    public InfoProbe Info => EngineObject.FindObjectOfType<InfoProbe>()!;

    /// <summary>Presses the active button of that name or path directly, whatever lies over it (<see cref="Ui"/> clicks as a player does).</summary>
    public void Press(string button) => Assert.True(GameObject.Find(button)!.GetComponent<UIButton>()!.Press(), button);

    /// <summary>The five panels' opacities in the order inventory, stats, laboratory, equipped parts, shop.</summary>
    public float[] Alphas()
    {
        var m = Panels;
        return [m.panel_Inven!.Alpha, m.panel_Stats!.Alpha, m.panel_Lab!.Alpha, m.panel_Info!.Alpha, m.panel_Shop!.Alpha];
    }

    public void Dispose() => _scene.Dispose();
}
