/*
 * Follows the first-visit tutorials from the scene start to their closing, using the real panels
 * and their buttons. A tutorial window has two separate states: its active flag, which says
 * whether it is still to be seen, and its panel's final alpha, which says whether it is visible
 * now. Closing one stores 1 under its key, and the next scene start reads that key to keep the
 * window off.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Tests.Game.Growth;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>The first-visit tutorials of the growth panels on the real battle scene.</summary>
[Collection("Host")]
public sealed class PanelTutorialTests
{
    /// <summary>
    /// Pairs each panel with the preference key that its TutoManager must carry as MenuName; the
    /// first test checks the pairing.
    /// </summary>
    private static readonly (string Panel, string Key)[] Tutorials =
        [("PanelInven", "TutoInven"), ("PanelStats", "TutoStats"), ("PanelLab", "TutoLab"), ("PanelInfo", "TutoInfo"), ("PanelShop", "TutoShop")];

    // The window is found through its manager: an inactive object is not found by its path.
    private static GameObject Window(string panel) => GameObject.Find(panel + "/Tutorial")!.GetComponent<TutoManager>()!.TutoWin!;

    [Fact]
    public void Each_panel_shows_its_tutorial_only_while_the_panel_is_open()
    {
        using var scene = new GrowthSceneFixture();
        foreach (var (panel, key) in Tutorials)
        {
            Assert.Equal(key, GameObject.Find(panel + "/Tutorial")!.GetComponent<TutoManager>()!.MenuName);
            Assert.True(Window(panel).ActiveSelf, panel);
            Assert.Equal(0f, Window(panel).GetComponent<UIPanel>()!.FinalAlpha);   // hidden with its panel
            // The default of -1 tells a stored 0 from a missing key, so this also proves that the
            // scene start wrote the key.
            Assert.Equal(0, EncryptedPlayerPrefs.GetInt(key, -1));
        }
        scene.Press("BtnShop");
        Assert.Equal(1f, Window("PanelShop").GetComponent<UIPanel>()!.FinalAlpha);
        Assert.Equal(0f, Window("PanelLab").GetComponent<UIPanel>()!.FinalAlpha);
    }

    [Fact]
    public void A_closed_tutorial_stays_hidden_on_the_next_scene_start_and_the_others_still_show()
    {
        using var scene = new GrowthSceneFixture();
        scene.Press("BtnShop");
        scene.Press("PanelShop/Tutorial/Window/Ok");
        Assert.False(Window("PanelShop").ActiveSelf);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TutoShop", 0));

        // The reload builds the panels again over the same preferences, so only the stored 1 can
        // keep the shop's tutorial off.
        scene.Host.Scenes.LoadSceneNow(GrowthSceneFixture.SceneName);
        scene.Host.Advance(0.5);
        Assert.False(Window("PanelShop").ActiveSelf);
        Assert.True(Window("PanelInven").ActiveSelf);
        // The window's Close control must record the visit just as Ok does above.
        scene.Press("PanelInven/Tutorial/Window/Close");
        Assert.False(Window("PanelInven").ActiveSelf);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("TutoInven", 0));
    }
}
