using System.Globalization;

namespace Vorn.Game.Persistence;

/// <summary>
/// The keys the game keeps its progress and settings under, in the plain and the protected store.
/// The texts are what saves hold, so they never change; keys built from an id have a method here.
/// </summary>
public static class StoreKeys
{
    // ---------------------------------------------------------------- progress

    /// <summary>The stage reached.</summary>
    public const string Stage = "Stage";

    /// <summary>The stage being fought.</summary>
    public const string CurrentStage = "CurStage";

    /// <summary>The highest stage ever reached; kept through a rebirth.</summary>
    public const string BestStage = "BestStage";

    /// <summary>The round of the current stage.</summary>
    public const string CurrentRound = "CurRound";

    /// <summary>Kills in the current round.</summary>
    public const string CurrentKills = "CurKill";

    /// <summary>Kills ever; kept through a rebirth.</summary>
    public const string TotalKills = "TotalKill";

    /// <summary>Times the creature has fallen; kept through a rebirth.</summary>
    public const string TotalDeaths = "TotalDie";

    /// <summary>The creature's level.</summary>
    public const string Level = "Lv";

    /// <summary>The creature's experience towards the next level.</summary>
    public const string Experience = "EXP";

    /// <summary>The inventory's auto-sell switch: 1 sells a new part at once when there is no room for it.</summary>
    public const string AutoSellParts = "AutoSellParts";

    /// <summary>The records window's graph: best stage and level over the play time; kept through a rebirth.</summary>
    public const string ProgressHistory = "ProgressHistory";

    // ---------------------------------------------------------------- coming back

    /// <summary>When the battle was last seen running (protected store, round-trip date text); wiped by a rebirth.</summary>
    public const string WelcomeLastSeen = "WelcomeLastSeen";

    /// <summary>Gold earned per second of play in the stage last measured (protected store, invariant number text).</summary>
    public const string WelcomeGoldRate = "WelcomeGoldRate";

    /// <summary>Experience earned per second of play in the stage last measured (protected store, invariant number text).</summary>
    public const string WelcomeExpRate = "WelcomeExpRate";

    // ---------------------------------------------------------------- currencies

    /// <summary>Gold.</summary>
    public const string Gold = "Gold";

    /// <summary>Soul gems.</summary>
    public const string SoulGem = "SoulGem";

    /// <summary>Syn gems at hand.</summary>
    public const string SynGem = "SynGem";

    /// <summary>Syn gems ever earned; what a rebirth gives back.</summary>
    public const string TotalSynGems = "TotalSynGemNum";

    // ---------------------------------------------------------------- records

    /// <summary>Syntheses done.</summary>
    public const string SynthesisCount = "SynNum";

    /// <summary>Parts sold.</summary>
    public const string SaleCount = "SellNum";

    /// <summary>Parts used up for research.</summary>
    public const string ResearchCount = "LabNum";

    /// <summary>Genetic (soul-gem) upgrades done.</summary>
    public const string GeneticCount = "GeneticNum";

    // ---------------------------------------------------------------- synthesis bonuses

    /// <summary>Attack gained from syntheses.</summary>
    public const string SynthesisAttackTotal = "SynthesisAtkTotal";

    /// <summary>Health gained from syntheses.</summary>
    public const string SynthesisHealthTotal = "SynthesisHpTotal";

    /// <summary>Attack gained from synthesis-level ups of the equipment.</summary>
    public const string EquipmentSynthesisAttack = "InfoPartsSynAtk";

    /// <summary>Health gained from synthesis-level ups of the equipment.</summary>
    public const string EquipmentSynthesisHealth = "InfoPartsSynHp";

    // ---------------------------------------------------------------- inventory

    /// <summary>The parts held, their ids joined by ",".</summary>
    public const string HaveParts = "HaveParts";

    /// <summary>The number of inventory slots.</summary>
    public const string InventoryCapacity = "InvenItemHaveCanNum";

    // ---------------------------------------------------------------- settings and launches

    /// <summary>1 while the camera follows by itself, 0 while it is free.</summary>
    public const string CameraFreeMode = "CamFreeMode";

    /// <summary>The saved free-camera view.</summary>
    public const string CameraView = "CamPosSet";

    /// <summary>0 while sound plays, 1 while it is muted.</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>The game speed a speed reward set (plain store).</summary>
    public const string GamePlaySpeed = "GamePlaySpeed";

    /// <summary>The scene the loading scene goes on to (plain store).</summary>
    public const string NextSceneName = "NextSecneName";

    /// <summary>Launches counted (plain store).</summary>
    public const string OpenCount = "OpenNum";

    /// <summary>Whether the event notice was seen (plain store).</summary>
    public const string EventView = "EventView";

    /// <summary>The sign-in flag (plain store).</summary>
    public const string LoginGoogle = "Login_Google";

    /// <summary>The earliest time the next bonus purse may be offered (plain store, round-trip date text).</summary>
    public const string PurseNextTime = "PurseNextTime";

    /// <summary>Plays counted towards the next interstitial (plain store).</summary>
    public const string PlayCount = "PlayCount";

    // ---------------------------------------------------------------- tutorials

    /// <summary>The inventory panel's tutorial state.</summary>
    public const string TutorialInventory = "TutoInven";

    /// <summary>The stats panel's tutorial state.</summary>
    public const string TutorialStats = "TutoStats";

    /// <summary>The lab panel's tutorial state.</summary>
    public const string TutorialLab = "TutoLab";

    /// <summary>The equipment panel's tutorial state.</summary>
    public const string TutorialInfo = "TutoInfo";

    /// <summary>The shop panel's tutorial state.</summary>
    public const string TutorialShop = "TutoShop";

    // ---------------------------------------------------------------- keys built from an id

    private const string StatPrefix = "Stat";
    private const string BonusSuffix = "Co";

    /// <summary>Stat 5's bonus: what every coin is worth beyond 1.</summary>
    public const string CoinValueBonus = StatPrefix + "5" + BonusSuffix;

    private static readonly string[] StatBonusKeys = MakeStatBonusKeys();

    private static string[] MakeStatBonusKeys()
    {
        var keys = new string[16];
        for (int i = 0; i < keys.Length; i++) keys[i] = StatPrefix + Num(i) + BonusSuffix;
        return keys;
    }

    /// <summary>The value stat <paramref name="id"/> adds ("Stat" + id + "Co"); the common ones allocate nothing.</summary>
    public static string StatBonus(int id) =>
        (uint)id < (uint)StatBonusKeys.Length ? StatBonusKeys[id] : StatPrefix + Num(id) + BonusSuffix;

    /// <summary>Stat <paramref name="id"/>'s gold level ("Stat" + id + "Lv").</summary>
    public static string StatLevel(int id) => StatPrefix + Num(id) + "Lv";

    /// <summary>Stat <paramref name="id"/>'s soul-gem level ("Stat" + id + "LvM"); kept through a rebirth.</summary>
    public static string StatSoulLevel(int id) => StatPrefix + Num(id) + "LvM";

    /// <summary>Enemy kind <paramref name="id"/>'s research level.</summary>
    public static string EnemyLevel(int id) => "Enemy" + Num(id) + "Lv";

    /// <summary>Enemy kind <paramref name="id"/>'s research points.</summary>
    public static string EnemyExperience(int id) => "Enemy" + Num(id) + "EXP";

    /// <summary>Enemy kind <paramref name="id"/>'s soul gems waiting to be claimed.</summary>
    public static string EnemyCanDrop(int id) => "Enemy" + Num(id) + "CanDrip";

    /// <summary>The part id synthesised into equipment slot <paramref name="slot"/>.</summary>
    public static string EquipSlot(int slot) => "EquipSlot" + Num(slot);

    /// <summary>Syntheses counted for enemy type <paramref name="type"/>.</summary>
    public static string TypeSyntheses(int type) => TypeSynthesesPrefix + Num(type);

    /// <summary>Syntheses counted for element <paramref name="element"/>.</summary>
    public static string ElementSyntheses(int element) => ElementSynthesesPrefix + Num(element);

    /// <summary>The prefix of <see cref="TypeSyntheses"/>, followed by the type number.</summary>
    public const string TypeSynthesesPrefix = "PlusType";

    /// <summary>The prefix of <see cref="ElementSyntheses"/>, followed by the element number.</summary>
    public const string ElementSynthesesPrefix = "PlusElement";

    /// <summary>Syntheses towards the next synthesis level of attachment point <paramref name="point"/>.</summary>
    public static string PointSyntheses(string point) => point + "SynNum";

    /// <summary>Syntheses ever done on attachment point <paramref name="point"/>.</summary>
    public static string PointTotalSyntheses(string point) => point + "TotalSynNum";

    /// <summary>The synthesis level of attachment point <paramref name="point"/>.</summary>
    public static string PointSynthesisLevel(string point) => point + "SynLv";

    /// <summary>The end of reward box <paramref name="boxID"/>'s wait (plain store).</summary>
    public static string RewardEndTime(int boxID) => RewardEndTimePrefix + Num(boxID);

    /// <summary>The prefix of <see cref="RewardEndTime"/>, followed by the box id.</summary>
    public const string RewardEndTimePrefix = "SaveEndTime";

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
