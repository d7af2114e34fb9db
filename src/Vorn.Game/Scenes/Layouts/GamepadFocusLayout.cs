using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;
using Vorn.Game.Growth;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>The gamepad's focus on the battle screen: the behaviour and its frame, drawn over every panel and window.</summary>
public static class GamepadFocusLayout
{
    // Over the panels, the windows and the welcome-back card; under the fade cover.
    private const int FramePanelDepth = 40;

    /// <summary>Builds the focus under the UI root; call it after the growth panels and the back key exist.</summary>
    public static GamepadFocus Build(UIRoot uiRoot)
    {
        var holder = new GameObject("GamepadFocus", uiRoot.Transform) { Layer = UiFactory.UiLayer };
        var focus = holder.AddComponent<GamepadFocus>();
        focus.root = uiRoot;
        focus.back = EngineObject.FindObjectOfType<EscScript>();
        focus.panels = EngineObject.FindObjectOfType<PanelManager>();
        var layer = UiFactory.Node(uiRoot.Transform, "GamepadFocusFrame", Vector2.Zero);
        layer.AddComponent<UIPanel>().Depth = FramePanelDepth;
        var colour = Color.FromHex("FFE08A");
        focus.frame = layer;
        focus.edges =
        [
            UiFactory.Sprite(layer.Transform, "Top", "rounded", Vector2.Zero, Vector2.One, colour),
            UiFactory.Sprite(layer.Transform, "Bottom", "rounded", Vector2.Zero, Vector2.One, colour),
            UiFactory.Sprite(layer.Transform, "Left", "rounded", Vector2.Zero, Vector2.One, colour),
            UiFactory.Sprite(layer.Transform, "Right", "rounded", Vector2.Zero, Vector2.One, colour),
        ];
        layer.SetActive(false);
        return focus;
    }
}
