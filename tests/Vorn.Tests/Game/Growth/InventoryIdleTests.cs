using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>
/// The inventory panel shown on the battle scene's UI alone (no arena, no fight, so nothing else
/// runs): its entries follow the gold, and an idle frame with the panel open allocates nothing.
/// </summary>
[Collection("Host")]
public sealed class InventoryIdleTests : IDisposable
{
    private readonly GameHost _host;

    public InventoryIdleTests()
    {
        _host = TestHosts.Make(new MemoryPrefsStore());
        GameSetup.Configure(_host);
        _host.Scenes.Register(new SceneDefinition("InventoryOnly", 9, Build));
        EncryptedPlayerPrefs.InstallKeys();
        EncryptedPlayerPrefs.SetString("HaveParts", "3,7,12");
        EncryptedPlayerPrefs.SetInt("Gold", 5);
        _host.Scenes.LoadSceneNow("InventoryOnly");
        _host.Advance(0.5);
        GameManager.instance!.gamePlay = true;               // no creature to poll for
    }

    private static void Build()
    {
        new GameObject("LocalizationManager").AddComponent<LocalizationManager>();
        var tables = new GameObject("DataTables");
        tables.AddComponent<ItemParse>();
        tables.AddComponent<DBEnemysParse>();
        var root = SceneUi.Root(clearsScreen: true);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        BattleHud.Build(root.Transform, gm);
        EffectsLayout.Build(root.Transform);
        GrowthLayout.Build(root.Transform, gm);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    [Fact]
    public void While_the_panel_is_shown_its_buttons_follow_the_gold_and_an_idle_frame_allocates_nothing()
    {
        var inventory = (InventoryController)GameManager.instance!.pannel_Inventory!;
        Assert.Equal(3, inventory.m_lItems.Count);
        inventory.GetComponent<UIPanel>()!.Alpha = 1f;
        _host.Advance(1.5);                                   // the battle state's start-up and the first layouts
        Assert.All(inventory.m_lItems, e => Assert.False(e.m_gObjSynButton!.ActiveSelf));

        EncryptedPlayerPrefs.SetInt("Gold", 500);             // coins arriving while the panel is open
        _host.Advance(0.05);
        Assert.All(inventory.m_lItems, e => Assert.True(e.m_gObjSynButton!.ActiveSelf));
        _host.Advance(0.5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) _host.Step(TestHosts.Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
