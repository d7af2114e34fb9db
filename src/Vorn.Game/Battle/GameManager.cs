using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle scene's central object: counters, currencies, experience and levels, the stage flow
/// and the status texts. It caches the protected store: every counter is read at scene start and
/// written back at each change. Other behaviours reach it through <see cref="instance"/>.
/// </summary>
public partial class GameManager : Behaviour
{
    /// <summary>The one live battle state of the running host.</summary>
    public static GameManager? instance
    {
        get => HostSlot<GameManager>.Value;
        set => HostSlot<GameManager>.Value = value;
    }

    // Scene references (wired by the layout). Growth, reward and advertising behaviours that are
    // not part of this object are reached through the operations they name.
    public Behaviour? playCounterManager;
    public GameObject? screenPanel, screenPanelAdView, screenPanelAdCoinView, screenPanelReView;
    public Behaviour? pannel_StatUp, pannel_Inventory, infoController;
    public UISprite? m_Fade;
    public float m_fDuration = 1f;
    public GameObject? loadingObj;
    public string nextSecneName = SceneNames.AutoMove;
    public GameObject? uPlayer;
    public bool testmode;
    public GameObject? RebirthMenu;

    public long savesoulGemNum, savesynGemNum;
    public int saveInvenNum;
    public string userStatsM = "";

    public long SoulGemCount;
    public UILabel? soulgemLabel;
    public UISprite? uisoulgemSprite;
    public int SoulGemCountRebirth;
    public UILabel? soulgemLabelRebirth;
    public long GoldCount;
    public UILabel? goldLabel;
    public UISprite? uigoldSprite;
    public long SynGemCount;
    public UILabel? syngemLabel;
    public UISprite? uisyngemSprite;
    public int InvenUpCash = 100;
    public int startTime;
    public UILabel? timeLabel;

    public int StageCount = 1;
    public int currentStage = 1;
    public UILabel? currentStageLabel;
    public int BestStage = 1;
    public int Round;
    public int currentRound = 1;
    public int missionRound = 2;
    public UILabel? currentRoundLabel;
    public int Wave, currentWave;
    public long totalKillCount;
    public int currentEnemyCount;
    public int currentKillCount;
    public int missionKillCount = 10;

    /// <summary>
    /// Kills made in the stage so far, rounds before this one included: a stage resumed after a
    /// restart keeps the kills of the session before (read once the stored round and kills are in).
    /// </summary>
    public int KillsThisStage => Math.Max(0, currentRound - 1) * missionKillCount + Math.Max(0, currentKillCount);
    public UILabel? currentkillCountLabel, totalkillCountLabel;
    public int currentlevel = 1;
    public long EXP;
    public long expnextlevel;
    public UILabel? currentLvLabel, currentEXPLabel;
    public UIProgressBar? EXPBar;
    public int pAtt, ptHp, ptHpMax;
    public UILabel? pAttLabel, ptHpLabel;

    public bool showWinScreen, completed, autoPlay, gamePlay, canBossGo, playerDead, endlessMode, bossGo, subcam, freecam;
    public UILabel? currentType, currentElement;
    public int currentDie, synNum, sellNum, labNum, geneticNum;
    public int CoinSend;

    /// <summary>
    /// Raised when the creature reaches a new level, after the level is stored; the fight's
    /// feedback (the pillar and the message) listens to it.
    /// </summary>
    public event Action<GameManager>? LevelUp;

    /// <summary>Raised at the end of <see cref="SavePlusNums"/> with the counter's key and the signed amount added.</summary>
    public event Action<string, long>? CounterAdded;

    /// <summary>The text of an id in the player's language.</summary>
    protected static string G(string id) =>
        LocalizationManager.instance is { } m ? m.G(id) : "Localized text not found";

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        Application.NeverSleep = true;
        EncryptedPlayerPrefs.InstallKeys();
        screenPanel?.SetActive(false);
        screenPanelAdView?.SetActive(false);
        screenPanelReView?.SetActive(false);
        completed = false;
        gamePlay = false;
        playerDead = false;
        CheckCamMode();
        checkStage();
        checkCurStage();
        checkCurKill();
        checkRound();
        checkLevel();
        checkEXP();
        checkCur();
        checkDie();
        checkTotalKill();
        checkBestStage();
        checkAdCoinNum();
        // The HUD shows this scene's counters from its first frame (a rebirth's too), not only
        // from the first poll a second later; the creature's own figures follow when it is there.
        ShowStoredCounters();
        StartCoroutine(FadeIn());
        Invoke(nameof(FindPlayer), 1f);
    }

    /// <summary>
    /// Adds a signed amount to a stored counter and refreshes what shows it. The sum is 64-bit and
    /// held at its limits; it stays an int entry while it fits, so a save of any age reads it.
    /// </summary>
    public void SavePlusNums(string _key, long _value)
    {
        long a = Saturating.Add(EncryptedPlayerPrefs.GetLong(_key), _value);
        EncryptedPlayerPrefs.SetLong(_key, a);
        switch (_key)
        {
            case StoreKeys.SynGem:
                EncryptedPlayerPrefs.SetLong(StoreKeys.TotalSynGems, Saturating.Add(EncryptedPlayerPrefs.GetLong(StoreKeys.TotalSynGems), _value));
                CurrencyFeedback.Play(uisyngemSprite, syngemLabel, GetThousandCommaText(a));
                if (infoController != null && infoController is IEquippedPartsPanel info)
                {
                    info.ClearAll();
                    info.SetEquipSlot();
                }
                break;
            case StoreKeys.SoulGem:
                CurrencyFeedback.Play(uisoulgemSprite, soulgemLabel, GetThousandCommaText(a));
                break;
            case StoreKeys.Gold:
                CurrencyFeedback.Play(uigoldSprite, goldLabel, GetThousandCommaText(a));
                break;
            case StoreKeys.CurrentKills:
                CountKill(Saturating.ToInt(a));
                break;
        }
        CounterAdded?.Invoke(_key, _value);
    }

    /// <summary>Recomputes the creature's attributes from the store.</summary>
    public void ReLoadPlayerStat() => uPlayer?.GetComponent<ICreatureStats>()?.getStats();

    /// <summary>Rebuilds the stat panel's entries.</summary>
    public void reRoadStatPannel()
    {
        if (pannel_StatUp != null && pannel_StatUp is IStatPanel stats) stats.ReLoad();
    }

    /// <summary>Deletes every entry of the settings store, protected or not.</summary>
    public void PPdeleteAll() => PlayerPrefs.DeleteAll();

    /// <summary>Once a second until the creature is spawned: take its handle, refresh the texts.</summary>
    public void FindPlayer()
    {
        if (gamePlay) uPlayer = GameObject.FindWithTag("Player");
        else Invoke(nameof(FindPlayer), 1f);
        checkLabels();
    }
}
