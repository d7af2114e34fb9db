/*
 * Drives GamepadFocus on the full battle scene by setting buttons and axes on the host's gamepad
 * and stepping frames. Input takes effect only when a frame runs, so every change is followed by
 * an Advance before anything is checked. Results are read from the focused button, from the active
 * state of windows, and from scene.Alphas(), which holds one value per growth panel, 1 for open
 * and 0 for closed. Each test builds and disposes its own scene.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Game.Presentation;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Presentation;

/// <summary>The gamepad on the real battle screen: the focus, A, B and the shoulders.</summary>
[Collection("Host")]
public sealed class GamepadFocusTests
{
    /// <summary>
    /// Looked up anew on each use, since every test has its own scene and an instance kept from an
    /// earlier one would be stale.
    /// </summary>
    private static GamepadFocus Focus => EngineObject.FindObjectOfType<GamepadFocus>()!;

    /// <summary>
    /// One frame with the button down, so the press is seen, and one with it up, so that the next
    /// tap of the same button counts as a new press.
    /// </summary>
    private static void Tap(GrowthSceneFixture scene, GamepadButton button)
    {
        var pad = scene.Host.Input.Gamepad;
        pad.SetButton(button, true);
        scene.Host.Advance(1f / 60f);
        pad.SetButton(button, false);
        scene.Host.Advance(1f / 60f);
    }

    /// <summary>
    /// The extra frame lets the focus react to the pad before the test looks at it. The caller
    /// disposes the scene.
    /// </summary>
    private static GrowthSceneFixture Connected()
    {
        var scene = new GrowthSceneFixture();
        scene.Host.Input.Gamepad.SetConnected(true);
        scene.Host.Advance(1f / 60f);
        return scene;
    }

    /// <summary>
    /// Climbs from the button through its parents, so the button's own name counts too; a null
    /// button is under nothing.
    /// </summary>
    private static bool Under(UIButton? button, string name)
    {
        for (var t = button?.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == name) return true;
        return false;
    }

    // Down until the bottom bar, then left to its first button.
    private static void FocusFirstMainButton(GrowthSceneFixture scene)
    {
        // Fixed numbers of taps, not a search: the focus has to come to rest on the first button,
        // and the assert catches a layout where it does not.
        for (int i = 0; i < 12; i++) Tap(scene, GamepadButton.DPadDown);
        for (int i = 0; i < 8; i++) Tap(scene, GamepadButton.DPadLeft);
        Assert.Equal("BtnInven", Focus.Focused!.GameObject.Name);
    }

    [Fact]
    public void Without_a_gamepad_nothing_is_drawn_and_its_buttons_change_nothing()
    {
        // Built without Connected(), so the pad stays unplugged. The right shoulder held here
        // would open the first panel on a connected pad.
        using var scene = new GrowthSceneFixture();
        var pad = scene.Host.Input.Gamepad;
        pad.SetButton(GamepadButton.RightShoulder, true);
        pad.SetButton(GamepadButton.A, true);
        scene.Host.Advance(0.5);
        Assert.False(Focus.frame!.ActiveSelf);
        Assert.Null(Focus.Focused);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], scene.Alphas());
    }

    [Fact]
    public void The_pad_moves_a_drawn_focus_between_reachable_buttons_and_a_presses_the_focused_one()
    {
        using var scene = Connected();
        var focus = Focus;
        Assert.True(focus.frame!.ActiveSelf);
        FocusFirstMainButton(scene);
        var rect = focus.Focused!.Target!.GetRect();
        // Y grows upwards, so a top edge above the button has a larger Y than the button's YMax.
        Assert.True(focus.edges[0].Transform.LocalPosition.Y > rect.YMax, "the frame's top edge lies above the button");

        Tap(scene, GamepadButton.DPadRight);
        Assert.Equal("BtnStats", focus.Focused!.GameObject.Name);
        scene.Host.Input.Gamepad.SetAxis(GamepadAxis.LeftX, -0.9f);   // the stick, held: one step, then repeats
        scene.Host.Advance(0.1);
        Assert.Equal("BtnInven", focus.Focused!.GameObject.Name);
        // The stick is centred for a frame, so that it does not go on steering during the taps
        // below.
        scene.Host.Input.Gamepad.SetAxis(GamepadAxis.LeftX, 0f);
        scene.Host.Advance(1f / 60f);

        Tap(scene, GamepadButton.A);
        // Only the first panel is open now, so the shop and stats panels are closed ones whose
        // buttons the 24 taps below must not reach.
        Assert.Equal([1f, 0f, 0f, 0f, 0f], scene.Alphas());
        // Walking the whole screen never lands on a button of a closed panel.
        foreach (var direction in new[] { GamepadButton.DPadUp, GamepadButton.DPadRight, GamepadButton.DPadDown, GamepadButton.DPadLeft })
            for (int i = 0; i < 6; i++)
            {
                Tap(scene, direction);
                Assert.False(Under(focus.Focused, "PanelShop") || Under(focus.Focused, "PanelStats"), focus.Focused?.GameObject.Name);
            }
    }

    [Fact]
    public void The_shoulders_cycle_the_panels_and_b_closes_the_window_opened_last_then_the_panel()
    {
        using var scene = Connected();
        // From no open panel the right shoulder goes to index 0, then 1; two lefts then go to 0
        // and on to 4.
        Tap(scene, GamepadButton.RightShoulder);
        Assert.Equal([1f, 0f, 0f, 0f, 0f], scene.Alphas());
        Tap(scene, GamepadButton.RightShoulder);
        Assert.Equal([0f, 1f, 0f, 0f, 0f], scene.Alphas());
        Tap(scene, GamepadButton.LeftShoulder);
        Tap(scene, GamepadButton.LeftShoulder);
        Assert.Equal([0f, 0f, 0f, 0f, 1f], scene.Alphas());           // back past the first to the last
        Tap(scene, GamepadButton.RightShoulder);
        Assert.Equal([1f, 0f, 0f, 0f, 0f], scene.Alphas());

        scene.Press("RecordsButton");
        // Found while the window is open and kept, so that its state can still be read once it has
        // closed.
        var records = GameObject.Find("RecordsWindow")!;
        scene.Host.Advance(1f / 60f);
        Assert.True(Under(Focus.Focused, "RecordsWindow"), "the focus moves into the window opened");
        Tap(scene, GamepadButton.RightShoulder);                      // the shoulders wait for the window
        Assert.Equal([1f, 0f, 0f, 0f, 0f], scene.Alphas());
        // The first B closes only the window and leaves panel 0 open; the second closes the panel.
        Tap(scene, GamepadButton.B);
        Assert.False(records.ActiveSelf);
        Assert.Equal([1f, 0f, 0f, 0f, 0f], scene.Alphas());
        Tap(scene, GamepadButton.B);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], scene.Alphas());
    }

    [Fact]
    public void A_on_the_only_button_of_a_window_presses_it_as_a_click_does()
    {
        using var scene = Connected();
        scene.Press("RecordsButton");
        var records = GameObject.Find("RecordsWindow")!;
        scene.Host.Advance(1f / 60f);
        Assert.Equal("Close", Focus.Focused!.GameObject.Name);
        Tap(scene, GamepadButton.A);
        Assert.False(records.ActiveSelf);
    }
}
