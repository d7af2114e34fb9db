using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Driving;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>
/// The real battle scene through the real game set-up, stepped with a manual clock until the
/// inventory has been filled from the store. The store can be prepared before the scene starts.
/// </summary>
public sealed class InventoryScene : IDisposable
{
    private readonly BattleScene _scene;

    /// <summary>Starts the scene; <paramref name="prepare"/> writes the save first (protected writes work there).</summary>
    public InventoryScene(Action? prepare = null, bool dev = false) =>
        _scene = new BattleScene(seedStore: prepare, warmUp: 0.5,                 // the list is filled at 0.4 s
            setUp: dev ? host => host.SetService(new LaunchOptions { Dev = true }) : null);

    public MemoryPrefsStore Store => _scene.Store;
    public GameHost Host => _scene.Host;

    /// <summary>Drives the scene's UI through the real input path.</summary>
    public UIDriver Ui => _scene.Ui;

    public InventoryController Inventory => (InventoryController)GameManager.instance!.pannel_Inventory!;

    public List<ItemScript> Entries => Inventory.m_lItems;

    public IEnumerable<int> EntryIds => Entries.Select(e => e.m_Item!.m_nID);

    public static string G(string id) => LocalizationManager.Phrase(id);

    public static int Int(string key) => EncryptedPlayerPrefs.GetInt(key, -1);

    public static void Set(string key, int value) => EncryptedPlayerPrefs.SetInt(key, value);

    public static string HaveParts => EncryptedPlayerPrefs.GetString("HaveParts", "(absent)");

    /// <summary>The texts of the messages floating at the message anchor now, without the count of a repeated one.</summary>
    public static List<string> Messages()
    {
        var anchor = UIManager.Instance!.messagePos!.Transform;
        var texts = new List<string>();
        foreach (var child in anchor.Children)
            if (!child.IsDestroyed && child.GameObject.GetComponentInChildren<UILabel>() is { } label) texts.Add(WithoutCount(label.Text));
        return texts;
    }

    /// <summary>A message's text without the " ×N" a repeat adds to it.</summary>
    public static string WithoutCount(string text) => System.Text.RegularExpressions.Regex.Replace(text, " ×[0-9]+$", "");

    /// <summary>Font sizes of the messages floating now.</summary>
    public static List<int> MessageSizes()
    {
        var anchor = UIManager.Instance!.messagePos!.Transform;
        return anchor.Children.Where(c => !c.IsDestroyed).Select(c => c.GameObject.GetComponentInChildren<UILabel>()!.FontSize).ToList();
    }

    /// <summary>A made-up part of the parts table, for prices the shipped table does not have.</summary>
    public static ItemInfo AddPart(int id, int enemyKind, int sell, int buy, int st2, int st3, string parts = "dum_tail1")
    {
        var info = new ItemInfo
        {
            m_nID = id,
            m_strName = "pn0",
            m_strParts = parts,
            m_strIcon = "part_tail1_hare",
            m_strModel = "tail1_hare",
            m_nSellCost = sell,
            m_nBuyCost = buy,
            m_strDis = "pd9",
            m_nSt1 = enemyKind,
            m_nSt2 = st2,
            m_nSt3 = st3,
            m_nSt4 = 14,
        };
        ItemManager.INSTANCE.AddItem(info);
        return info;
    }

    public List<string> Log(LogLevel level) => Host.Log.Messages(level).ToList();

    public void Restart()
    {
        Host.Scenes.LoadSceneNow("AutoMove");
        Host.Advance(0.5);
    }

    public void Dispose() => _scene.Dispose();
}
