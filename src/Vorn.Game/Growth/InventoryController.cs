using System.Globalization;
using System.Text;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

/// <summary>
/// The parts inventory panel: the parts the player owns, in the order they came, kept in the store
/// as "HaveParts" (part ids joined by ","). Each entry offers synthesis, sale and research; the
/// number of entries is limited by a capacity bought one slot at a time.
/// </summary>
public partial class InventoryController : EntryListPanel<ItemScript>, IPartInventory
{
    /// <summary>Seconds after the panel's first frame at which the list is filled (the parts table is read by then).</summary>
    public const float LoadDelay = 0.4f;

    /// <summary>Font size of the panel's messages.</summary>
    public const int MessageSize = 40;

    /// <summary>The stored list of owned parts.</summary>
    public const string HavePartsKey = StoreKeys.HaveParts;

    // Read back when the stored list fails its check, to tell that apart from an empty list.
    private const string DamagedText = "\u0001damaged";

    public List<string> m_lItemNames = new();
    public GameObject? m_UIRoot;
    public ItemScript? m_cCurScript;
    public EnemysInfo? m_Item;
    public int m_nMoney;
    public bool invOn;
    public int enemyID;
    public int enemyLv, buyMoney, sellMoney;
    public int basicinvenNum = 10;
    public int itemHaveCanNum;
    public long invenUpCoin;
    public UILabel? Label_invenNum, Label_invenUpCoin;
    public UISprite? m_sprNew;

    /// <summary>Shown in the list while it holds no part.</summary>
    public GameObject? emptyHint;

    // True while the list holds exactly what the store holds; a save is refused otherwise, so that
    // an emptied display can never overwrite the stored parts.
    private bool _mirrorsStore;
    private UIPanel? _panel;
    private bool _wasShown;
    private long _lastGold = long.MinValue;
    private int _slotTextVersion = -1;

    protected override void Start()
    {
        EncryptedPlayerPrefs.InstallKeys();
        _panel = GetComponent<UIPanel>();
        m_cCurScript = null;
        invOn = false;
        Invoke(nameof(LoadInventory), LoadDelay);
    }

    // While the panel is shown its entries follow the gold, so a button appears as soon as the gold
    // covers its price; an idle frame only compares two numbers.
    protected override void Update()
    {
        bool shown = _panel != null && _panel.Alpha > 0f;
        long gold = PlayerPrefs.GetLong(StoreKeys.Gold, 0);
        if (shown) ShowAutoSell(); // a dictionary lookup and a compare: follows a language switch at once
        if (shown && (!_wasShown || _slotTextVersion != LocalizationManager.CurrentTextVersion
                      || (gold != _lastGold && slotAmount == SlotPurchase.Max)))
        {
            _slotTextVersion = LocalizationManager.CurrentTextVersion;
            ShowSlotAmount(); // "max" follows the gold
        }
        if (shown && !_wasShown) RefreshEntries(prices: true);
        else if (shown && gold != _lastGold) RefreshEntries(prices: false);
        _wasShown = shown;
        _lastGold = gold;
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < m_lItems.Count; i++)
            if (m_lItems[i]) Destroy(m_lItems[i].GameObject);
        m_lItems.Clear();
        m_lItemNames.Clear();
    }

    /// <summary>Fills the list from the store, or empties the display when it is filled (the store is kept).</summary>
    public void LoadInventory()
    {
        if (invOn)
        {
            ClearAll();
            invOn = false;
        }
        else
        {
            invOn = true;
            FillFromStore();
        }
        ItemNumCheck();
    }

    // Adds an entry for every usable piece of the stored list; a piece that is not a known part id
    // is logged and left out, and the next save drops it.
    private void FillFromStore()
    {
        _mirrorsStore = true;
        string text = EncryptedPlayerPrefs.GetString(HavePartsKey, DamagedText);
        if (ReferenceEquals(text, DamagedText))
        {
            if (EncryptedPlayerPrefs.HasKey(HavePartsKey))
                Debug.LogWarning("Inventory: the stored \"HaveParts\" fails its check and reads as an empty inventory.");
            return;
        }
        if (text.Length == 0) return;
        var pieces = text.Split(',');
        for (int i = 0; i < pieces.Length; i++)
        {
            string piece = pieces[i];
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                Debug.LogWarning($"Inventory: the stored piece \"{piece}\" of \"HaveParts\" (\"{text}\") is not a part id; it is left out.");
                continue;
            }
            if (ItemManager.INSTANCE.GetItem(id) is null)
            {
                Debug.LogWarning($"Inventory: the stored piece \"{piece}\" of \"HaveParts\" (\"{text}\") names no part of the parts table; it is left out.");
                continue;
            }
            InitItems(id);
        }
    }

    // A part that arrives before the list was filled (or after the display was emptied) first
    // brings the stored parts back, so that saving keeps them.
    private void EnsureFilled()
    {
        if (_mirrorsStore) return;
        CancelInvoke(nameof(LoadInventory));
        invOn = true;
        FillFromStore();
    }

    /// <summary>Writes the list to "HaveParts", then refreshes the capacity.</summary>
    public void SaveInventory()
    {
        if (!_mirrorsStore)
        {
            Debug.LogWarning("Inventory: the list is not filled from the store; it is not saved, so the stored parts are kept.");
            ItemNumCheck();
            return;
        }
        var text = new StringBuilder();
        for (int i = 0; i < m_lItems.Count; i++)
        {
            if (m_lItems[i].m_Item is not { } item) continue;
            if (text.Length > 0) text.Append(',');
            text.Append(item.m_nID.ToString(CultureInfo.InvariantCulture));
        }
        string saved = text.ToString();
        EncryptedPlayerPrefs.SetString(HavePartsKey, saved);
        Debug.LogDebug(saved);
        ItemNumCheck();
    }

    /// <summary>Adds an entry for a stored part: no capacity check, no new mark, no save.</summary>
    public void InitItems(int itemID) => CreateEntry(itemID);

    /// <summary>Adds a newly obtained part when there is room; otherwise sells it under auto-sell, or says once that the inventory is full.</summary>
    public void AddItem(int itemID)
    {
        EnsureFilled();
        int capacity = EncryptedPlayerPrefs.GetInt(CapacityKey, basicinvenNum);
        if (m_lItems.Count >= capacity)
        {
            NoRoomFor(itemID);
        }
        else if (ItemManager.INSTANCE.GetItem(itemID) is null)
        {
            Debug.LogWarning($"Inventory: part {itemID} is not in the parts table; it is not added.");
        }
        else
        {
            Debug.Log("인벤에들어간 파츠는" + itemID.ToString(CultureInfo.InvariantCulture));
            CreateEntry(itemID, showNew: true);
            SaveInventory();
        }
        m_sprNew?.GameObject.SetActive(true);
    }

    /// <summary>Adds a random part of the table.</summary>
    public void RandomItemAdd() => AddItem(Rng.Range(0, ItemManager.INSTANCE.GetItemsCount()));

    private ItemScript? CreateEntry(int itemID, bool showNew = false)
    {
        var info = ItemManager.INSTANCE.GetItem(itemID);
        if (info is null || m_gObjSampleItem is null || m_grid == null)
        {
            Debug.LogWarning($"Inventory: no entry made for part {itemID} (unknown part or no entry template).");
            return null;
        }
        var go = Instantiate(m_gObjSampleItem, m_grid.Transform);
        go.SetActive(true);
        var entry = go.GetComponent<ItemScript>();
        if (entry is null)
        {
            Debug.LogError("Inventory: the entry template has no ItemScript.");
            Destroy(go);
            return null;
        }
        entry.m_cParent = this;
        entry.SetInfo(info);
        if (showNew) entry.newSpriteView();
        Relayout();
        m_lItems.Add(entry);
        ShowEmptyHint();
        return entry;
    }

    /// <summary>Destroys every entry and empties the list; the store is not touched.</summary>
    public void ClearAll()
    {
        for (int i = 0; i < m_lItems.Count; i++)
            if (m_lItems[i]) DestroyImmediate(m_lItems[i].GameObject);
        m_lItems.Clear();
        m_cCurScript = null;
        _mirrorsStore = false;
        Relayout();
        ShowEmptyHint();
    }

    /// <summary>Removes one random entry and saves.</summary>
    public void ClearRand()
    {
        if (m_lItems.Count == 0) return;
        int i = Rng.Range(0, m_lItems.Count);
        RemoveAt(i);
        SaveInventory();
        Relayout();
    }

    /// <summary>Removes an entry and saves.</summary>
    public void ClearOne(ItemScript itemScript)
    {
        int i = m_lItems.IndexOf(itemScript);
        if (i >= 0) RemoveAt(i);
        SaveInventory();
    }

    private void RemoveAt(int i)
    {
        var entry = m_lItems[i];
        if (ReferenceEquals(entry, m_cCurScript)) m_cCurScript = null;
        if (entry) DestroyImmediate(entry.GameObject);
        m_lItems.RemoveAt(i);
        RoomAgain();
        ShowEmptyHint();
    }

    /// <summary>Makes an entry the selection; only the selection shows its frame.</summary>
    public void SelectItem(ItemScript itemScript)
    {
        if (itemScript is not null && ReferenceEquals(m_cCurScript, itemScript)) return;
        m_cCurScript = itemScript;
        for (int i = 0; i < m_lItems.Count; i++)
            if (m_lItems[i]) m_lItems[i].SetSelected(ReferenceEquals(m_lItems[i], itemScript));
    }

    /// <summary>Recomputes every entry's prices and buttons, then the stat panel's.</summary>
    public void ReLoad()
    {
        RefreshEntries(prices: true);
        Switcher()?.StatsPanelReLoad();
    }

    private void RefreshEntries(bool prices)
    {
        for (int i = 0; i < m_lItems.Count; i++)
        {
            var entry = m_lItems[i];
            if (!entry) continue;
            if (prices) entry.costCheck();
            else
            {
                entry.synbtnCheck();
                entry.buybtnCheck();
            }
        }
    }

    private void Relayout()
    {
        m_grid?.Reposition();
        m_scrollView?.ResetPosition();
    }

    private void ShowEmptyHint()
    {
        if (emptyHint != null && emptyHint.ActiveSelf != (m_lItems.Count == 0)) emptyHint.SetActive(m_lItems.Count == 0);
    }

    private PanelManager? Switcher() => m_UIRoot != null ? m_UIRoot.GetComponent<PanelManager>() : null;

    /// <summary>A message in a colour prefix, floating up at the message anchor.</summary>
    public static void ShowMessage(string color, string text)
    {
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor != null) FloatingTextController.CreateFloatingMText(color, text, MessageSize, anchor.Transform);
    }

    /// <summary>Adds one to a stored lifetime count.</summary>
    public static void AddToCount(string key) => EncryptedPlayerPrefs.SetLong(key, Saturating.Add(EncryptedPlayerPrefs.GetLong(key), 1));
}
