/*
 * Exercises the UI driver against the real battle scene, at the level of a player's clicks and
 * keys. A target is either an object name or path, or a shown text in quotes; the driver resolves
 * it, hit-tests the point and refuses when something else lies there. Each test owns a BattleScene
 * warmed up before the first input, and the "Host" collection keeps these tests from running in
 * parallel with others that use the shared host.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Driving;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Presentation;

/// <summary>The UI driver on the real battle scene: clicks through the hit test, keys as a player presses them, what it reads.</summary>
[Collection("Host")]
public class UIDriverTests
{
    [Theory]
    [InlineData("BtnStats")]
    [InlineData("\"Stats\"")] // by the text it shows
    public void A_click_on_a_main_button_opens_its_panel_and_a_second_click_closes_it(string target)
    {
        using var scene = new BattleScene(warmUp: 2);
        Assert.False(scene.Ui.IsShown("PanelStats"));
        scene.Click(target);
        // The panel is read only after a wait, so that it has time to open, and below to close.
        scene.Ui.Wait(1);
        Assert.True(scene.Ui.IsShown("PanelStats"));
        Assert.Equal("Stats", scene.Ui.TextOf("PanelStats/Window/Title"));
        scene.Click(target);
        scene.Ui.Wait(1);
        Assert.False(scene.Ui.IsShown("PanelStats"));
    }

    [Fact]
    public void A_click_on_a_widget_under_a_window_is_refused_with_what_lies_over_it_and_what_is_shown()
    {
        using var scene = new BattleScene(warmUp: 2);
        scene.Ui.PressKey(KeyCode.F10);
        // Click throws when it is refused, while PressPointer further down returns the reason as
        // text.
        var refused = Assert.Throws<InvalidOperationException>(() => scene.Click("BtnStats"));
        Assert.Contains("lands on UI Root/SettingsWindow/Shade", refused.Message);
        // Excluding semicolons keeps the match inside the list of shown panels, so the path quoted
        // earlier in the message cannot satisfy it.
        Assert.Matches("shown panels: [^;]*UI Root/SettingsWindow", refused.Message);
        Assert.Contains("\"Settings\"", refused.Message);
        Assert.Equal("no shown text reads \"Nothing\"", scene.Ui.PressPointer("\"Nothing\""));
        Assert.Equal("there is no active object 'NoSuchButton'", scene.Ui.PressPointer("NoSuchButton"));

        scene.Click("SettingsWindow/Close");
        Assert.False(scene.Ui.IsShown("SettingsWindow"));
        // The same click that was refused now has to succeed; it needs no assertion because a
        // refusal would throw.
        scene.Click("BtnStats");
    }

    [Fact]
    public void A_key_pressed_and_released_within_one_frame_opens_the_settings()
    {
        using var scene = new BattleScene(warmUp: 2);
        // Press and release arrive in the same frame, so code that looked only at whether the key
        // is held could miss it. The second tap shows that the key toggles.
        scene.Ui.TapKey(KeyCode.F10);
        Assert.True(scene.Ui.IsShown("SettingsWindow"));
        scene.Ui.TapKey(KeyCode.F10);
        Assert.False(scene.Ui.IsShown("SettingsWindow"));
    }

    [Theory]
    [InlineData(540, 960, SystemLanguage.English, "Stats")]
    [InlineData(1920, 1080, SystemLanguage.Korean, "능력치")]
    public void The_main_buttons_are_inside_the_screen_in_either_shape_and_read_in_the_language(int width, int height, SystemLanguage language, string stats)
    {
        using var scene = new BattleScene(width, height, language, warmUp: 2);
        // The buttons are found by object name, which does not change with the language; the
        // translated text is checked separately below.
        foreach (var name in new[] { "BtnInven", "BtnStats", "BtnLab", "BtnInfo", "BtnShop" })
        {
            var widget = scene.Ui.Find(name)!.GetComponent<UIWidget>()!;
            Assert.True(UIDriver.IsShown(widget.GameObject), name);
            Assert.True(UIDriver.IsInsideScreen(widget), name);
        }
        Assert.NotNull(scene.Ui.FindText(stats));
        // Far off the visible area is not inside the screen.
        var stray = scene.Ui.Find("BtnStats")!.GetComponent<UIWidget>()!;
        // Moves a button that has just passed, so the failure can come only from its position.
        stray.Transform.LocalPosition += new System.Numerics.Vector3(5000f, 0f, 0f);
        Assert.False(UIDriver.IsInsideScreen(stray));
    }
}
