using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;

namespace Vorn.Game.Growth;

/// <summary>
/// A scripted player for --autoplay: every few seconds of game time it presses the controls a
/// person would, through the panels' own operations and buttons (never by writing the store):
/// it opens every timed reward box that is ready and takes the bonus purse when it is offered,
/// claims the encyclopedia's soul gems, buys the cheapest affordable stat upgrade, synthesises a
/// part when the roll is affordable, researches when the inventory is nearly full and sells the
/// rest, buys a slot when it is cheap against its gold, spends soul gems on stats it can well
/// afford, and takes a rebirth only once the best stage has stood still for a long time.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Seconds of game time between two turns.</summary>
    public float interval = 3f;

    /// <summary>
    /// Real seconds without a new best stage after which a rebirth is taken. A rebirth wipes the
    /// research and the syntheses, the creature's real power, so it pays only where the climb has
    /// stopped for good; a stretch this long is well past the usual waits at the harder stages.
    /// </summary>
    public float stuckSecondsBeforeRebirth = 15f * 60f;

    /// <summary>The lowest level worth converting into soul gems.</summary>
    public int rebirthLevel = 12;

    /// <summary>Soul gems kept back from stat upgrades.</summary>
    public int soulGemReserve = 3;

    private AutoPlayTally _tally = null!;
    private float _wait;
    private PanelManager? _panels;
    private InventoryController? _inventory;
    private StatsUpController? _stats;
    private DBEnemysController? _lab;
    private ZubRebirth? _rebirth;
    private AdCoinManager? _purse;
    private readonly List<TimeRewardManager> _boxes = new();
    private readonly List<ItemScript> _items = new();

    protected override void Awake()
    {
        if (GameHost.Require().TryService<LaunchOptions>() is not { AutoPlay: true })
        {
            Enabled = false;
            return;
        }
        _tally = GameHost.Require().Service<AutoPlayTally>();
        _wait = 2f; // the panels fill their entries within the first second
    }

    protected override void Start()
    {
        _panels = FindObjectOfType<PanelManager>();
        _inventory = FindObjectOfType<InventoryController>();
        _stats = FindObjectOfType<StatsUpController>();
        _lab = FindObjectOfType<DBEnemysController>();
        _rebirth = FindObjectOfType<ZubRebirth>();
        _purse = FindObjectOfType<AdCoinManager>();
        _boxes.Clear();
        _boxes.AddRange(FindObjectsOfType<TimeRewardManager>(includeInactive: true));
    }

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait += interval;
        if (GameManager.instance is not { gamePlay: true, completed: false, playerDead: false } gm) return;
        if (TakeRebirth(gm)) return;
        OpenBoxes();
        TakePurse();
        ClaimSoulGems();
        BuyStats(gm);
        ManageInventory(gm);
        BuySlot(gm);
        BuySoulGemStats(gm);
    }

    // ---------------------------------------------------------------- rebirth

    // A rebirth after a long stand at the best stage, at a level worth its soul gems, and never a
    // second one before the best stage has risen past where the last one was taken.
    private bool TakeRebirth(GameManager gm)
    {
        double now = GameHost.Require().Time.UnscaledTime;
        int best = Math.Max(gm.currentStage, EncryptedPlayerPrefs.GetInt(StoreKeys.BestStage, 0));
        if (best > _tally.BestStage)
        {
            if (_tally.BestStage > 0)
                Debug.Log($"autoplay: stage {best} at {now:0} s, level {gm.currentlevel}, {_tally.Upgrades} upgrades so far.");
            _tally.BestStage = best;
            _tally.BestSince = now;
            return false;
        }
        if (now - _tally.BestSince < stuckSecondsBeforeRebirth || gm.currentlevel < rebirthLevel
            || _tally.BestStage <= _tally.BestAtRebirth || _rebirth == null) return false;
        Debug.Log($"autoplay: rebirth at level {gm.currentlevel}, stage {gm.currentStage} (best {_tally.BestStage}, " +
                  $"unchanged for {(now - _tally.BestSince) / 60:0} min).");
        _tally.Rebirths++;
        _tally.BestAtRebirth = _tally.BestStage;
        _tally.BestSince = now;
        _rebirth.openWindow();
        _rebirth.saveM();
        return true;
    }

    // ---------------------------------------------------------------- rewards

    // Every timed box whose wait is over is opened through its own press; a waiting one is left alone.
    private void OpenBoxes()
    {
        foreach (var box in _boxes)
        {
            if (box == null || box.IsDestroyed || !box.timeover) continue;
            long soul = EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem, 0), syn = EncryptedPlayerPrefs.GetLong(StoreKeys.SynGem, 0);
            box.StartDateTimeRecord();
            if (EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem, 0) != soul || EncryptedPlayerPrefs.GetLong(StoreKeys.SynGem, 0) != syn) _tally.Boxes++;
        }
    }

    // The purse at the left edge, when this scene offers it: its button opens the window, Take grants it.
    private void TakePurse()
    {
        if (_purse == null || _purse.ADCoinBtn is not { } button || !button.ActiveInHierarchy) return;
        long gold = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold, 0);
        if (!Press(button)) return;
        _purse.ADCoinTake();
        if (EncryptedPlayerPrefs.GetLong(StoreKeys.Gold, 0) > gold) _tally.Purses++;
    }

    // ---------------------------------------------------------------- panels

    private void ClaimSoulGems()
    {
        if (_panels == null || _lab == null) return;
        Open(_panels.panel_Lab, _panels.panelOn_Lab);
        foreach (var entry in _lab.m_lItems)
        {
            while (entry != null && entry.CanDripNum > 0 && Press(entry.Btn_Drip)) _tally.Claims++;
        }
        Close(_panels.panel_Lab, _panels.panelOn_Lab);
    }

    private void BuyStats(GameManager gm)
    {
        if (_panels == null || _stats == null) return;
        Open(_panels.panel_Stats, _panels.panelOn_Stats);
        for (int bought = 0; bought < 3; bought++)
        {
            StatScript? cheapest = null;
            foreach (var entry in _stats.m_lItems)
            {
                if (entry == null || entry.Locked || !CanPress(entry.m_gObjLvUPButton)) continue;
                if (cheapest == null || entry.Cost < cheapest.Cost) cheapest = entry;
            }
            if (cheapest == null || !Press(cheapest.m_gObjLvUPButton)) break;
            _tally.Upgrades++;
        }
        Close(_panels.panel_Stats, _panels.panelOn_Stats);
    }

    private void BuySoulGemStats(GameManager gm)
    {
        if (_panels == null || _stats == null) return;
        Open(_panels.panel_Stats, _panels.panelOn_Stats);
        foreach (var entry in _stats.m_lItems)
        {
            if (entry == null || entry.Locked) continue;
            long gems = EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem, 0);
            int level = entry.LvM;
            if (entry.CostM <= gems - soulGemReserve && Press(entry.m_gObjLvUPButtonM) && entry.LvM > level) _tally.Upgrades++;
        }
        Close(_panels.panel_Stats, _panels.panelOn_Stats);
    }

    private void ManageInventory(GameManager gm)
    {
        if (_panels == null || _inventory == null) return;
        Open(_panels.panel_Inven, _panels.panelOn_Inven);
        _items.Clear();
        _items.AddRange(_inventory.m_lItems);
        bool nearlyFull = _items.Count >= _inventory.itemHaveCanNum - 1;
        foreach (var entry in _items)
        {
            if (entry == null) continue;
            if (!nearlyFull)
            {
                if (!entry.canSyn) continue;
                int before = EncryptedPlayerPrefs.GetInt(StoreKeys.SynthesisCount, 0);
                if (!Press(entry.m_gObjSynButton)) continue;
                // A risky synthesis asks first: the scripted player takes the risk.
                if (_inventory.synthesisConfirm is { ActiveSelf: true }) _inventory.ConfirmSynthesis();
                if (EncryptedPlayerPrefs.GetInt(StoreKeys.SynthesisCount, 0) > before) _tally.Syntheses++;
                else _tally.FailedSyntheses++;
                break; // one synthesis a turn leaves gold for the stats
            }
            int researched = EncryptedPlayerPrefs.GetInt(StoreKeys.ResearchCount, 0), sold = EncryptedPlayerPrefs.GetInt(StoreKeys.SaleCount, 0);
            if (!(entry.canBuy && Press(entry.m_gObjBuyButton))) Press(entry.m_gObjSellButton);
            _tally.Researches += EncryptedPlayerPrefs.GetInt(StoreKeys.ResearchCount, 0) - researched;
            _tally.Sales += EncryptedPlayerPrefs.GetInt(StoreKeys.SaleCount, 0) - sold;
        }
        _items.Clear();
        Close(_panels.panel_Inven, _panels.panelOn_Inven);
    }

    private void BuySlot(GameManager gm)
    {
        if (_inventory == null) return;
        if (Saturating.Multiply(_inventory.invenUpCoin, 5) > EncryptedPlayerPrefs.GetLong(StoreKeys.Gold, 0)) return;
        int before = _inventory.itemHaveCanNum;
        _inventory.InvenNumPlus();
        if (_inventory.itemHaveCanNum > before) _tally.Slots++;
    }

    // ---------------------------------------------------------------- controls

    private static void Open(UIPanel? panel, Action toggle)
    {
        if (panel != null && panel.Alpha == 0f) toggle();
    }

    private static void Close(UIPanel? panel, Action toggle)
    {
        if (panel != null && panel.Alpha == 1f) toggle();
    }

    private static UIButton? ButtonOf(GameObject? control) =>
        control == null ? null : control.GetComponent<UIButton>() ?? control.GetComponentInChildren<UIButton>();

    private static bool CanPress(GameObject? control) =>
        control != null && control.ActiveInHierarchy && ButtonOf(control) is { IsEnabled: true };

    private static bool Press(GameObject? control) =>
        control != null && control.ActiveInHierarchy && ButtonOf(control) is { } button && button.Press();
}
