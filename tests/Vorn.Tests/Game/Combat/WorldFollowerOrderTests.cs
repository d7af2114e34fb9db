/*
 * Checks that health bars and damage numbers come before the screen's controls in the order in
 * which widgets are drawn. One of each is raised for an enemy, the stats panel is opened, and
 * after a frame the list from CollectVisible is searched by the names of each widget's ancestors.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>What follows the fighters on screen is drawn under the screen's own controls.</summary>
[Collection("Host")]
public sealed class WorldFollowerOrderTests
{
    [Fact]
    public void Health_bars_and_damage_numbers_draw_under_the_side_buttons_the_top_bar_and_the_panels()
    {
        using var scene = new GrowthSceneFixture();
        var actor = new GameObject("Enemy") { Tag = "Enemy" };
        var attribute = actor.AddComponent<CharacterAttribute>();
        attribute.HPMAX = 10;
        attribute.HP = 5;
        actor.AddComponent<CharacterUI>();
        UIManager.Instance!.SetHpBar(actor);
        FloatingTextController.Initialize();
        FloatingTextController.CreateFloatingText("[eb0000]", "12", 80, actor.Transform);
        scene.Press("BtnStats");
        scene.Host.Advance(1f / 60f);

        var root = EngineObject.FindObjectOfType<UIRoot>()!;
        var drawn = new List<UIWidget>();
        root.CollectVisible(drawn);
        int Last(Func<UIWidget, bool> which) => drawn.FindLastIndex(w => which(w));
        int First(string under) => drawn.FindIndex(w => Under(w, under));
        // The last follower is held against the first widget of each control, the strictest pair.
        // The check for -1 matters: with no follower drawn, the comparisons below would pass for
        // nothing. A control that is not drawn gives -1 and fails.
        int followers = Last(w => Under(w, "HudRoot") || Under(w, "DamageNumbers"));
        Assert.True(followers >= 0, "a bar and a number are drawn");
        foreach (var control in new[] { "CameraButtons", "SoundButton", "ShareButton", "SettingsButton", "TopBar", "MainButtons", "PanelStats" })
            Assert.True(First(control) > followers, control + " is drawn over the bars and numbers");
    }

    private static bool Under(UIWidget widget, string name)
    {
        // The walk starts at the widget itself, so a widget bearing the name counts as under it.
        for (var t = widget.Transform; t != null; t = t.Parent)
            if (t.GameObject.Name == name) return true;
        return false;
    }
}
