/*
 * Fills the battle state's fields from the save at start-up: PlayerPrefs tells whether a key
 * exists, EncryptedPlayerPrefs reads and writes its value. Three loaders work on fields that
 * others fill, so order matters. checkLevel must run before checkEXP, checkCurStage before
 * checkAdCoinNum, and checkCurKill and checkRound before checkCur.
 */
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>The start-up loaders: each reads one counter from the store, storing its default where the store asks for one.</summary>
public partial class GameManager
{
    /// <summary>Reads the camera mode: absent stores 0 (free camera), 1 turns the free camera off.</summary>
    public void CheckCamMode()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.CameraFreeMode))
        {
            EncryptedPlayerPrefs.SetInt(StoreKeys.CameraFreeMode, 0);
            freecam = true;
        }
        else freecam = EncryptedPlayerPrefs.GetInt(StoreKeys.CameraFreeMode) != 1;
    }

    public void checkStage()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.Stage)) { StageCount = 1; return; }
        int v = EncryptedPlayerPrefs.GetInt(StoreKeys.Stage);
        if (v >= 2) StageCount = v;
    }

    public void checkCurStage()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.CurrentStage))
        {
            currentStage = 1;
            EncryptedPlayerPrefs.SetInt(StoreKeys.Stage, 1);
            return;
        }
        int v = EncryptedPlayerPrefs.GetInt(StoreKeys.CurrentStage);
        // Holds the stage at 1 or more: a stored 0 loads as 1.
        currentStage = v >= 2 ? v : 1;
    }

    public void checkCurKill() => currentKillCount = EncryptedPlayerPrefs.GetInt(StoreKeys.CurrentKills, 0);

    public void checkRound() => currentRound = EncryptedPlayerPrefs.GetInt(StoreKeys.CurrentRound, 1);

    public void checkLevel()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.Level))
        {
            currentlevel = 1;
            EncryptedPlayerPrefs.SetInt(StoreKeys.Level, 1);
        }
        else currentlevel = EncryptedPlayerPrefs.GetInt(StoreKeys.Level);
    }

    public void checkEXP()
    {
        EXP = PlayerPrefs.HasKey(StoreKeys.Experience) ? EncryptedPlayerPrefs.GetLong(StoreKeys.Experience) : 0;
        // Adds nothing, but works out the threshold for currentlevel and refreshes the bar and
        // label. It can also grant one level: 500 experience at level 3 passes 3² × 50 = 450, so
        // level 4 starts with 50.
        UpdateEXP(0);
    }

    /// <summary>The start-up round check: a finished round counts, a finished stage completes.</summary>
    public void checkCur()
    {
        // The raised round feeds the next test, so one call can finish both: with missionRound at
        // 5, a loaded round 4 with its kills done becomes 5 and completes the level.
        if (currentKillCount >= missionKillCount) currentRound++;
        if (currentRound >= missionRound) CompleteLevel();
    }

    /// <summary>
    /// BalanceSampler.Watch compares this field with a count it read from the same key, so it notes
    /// no death until this has run.
    /// </summary>
    public void checkDie() => currentDie = PlayerPrefs.HasKey(StoreKeys.TotalDeaths) ? EncryptedPlayerPrefs.GetInt(StoreKeys.TotalDeaths) : 0;

    public void checkTotalKill() => totalKillCount = EncryptedPlayerPrefs.GetLong(StoreKeys.TotalKills, 0);

    public void checkBestStage()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.BestStage))
        {
            BestStage = 1;
            EncryptedPlayerPrefs.SetInt(StoreKeys.BestStage, 1);
        }
        else BestStage = EncryptedPlayerPrefs.GetInt(StoreKeys.BestStage);
    }

    public void checkSynNum() => synNum = StoredCounts.LoadOrCreate(StoreKeys.SynthesisCount);

    public void checkSellNum() => sellNum = StoredCounts.LoadOrCreate(StoreKeys.SaleCount);

    public void checkLabNum() => labNum = StoredCounts.LoadOrCreate(StoreKeys.ResearchCount);

    public void checkGeneticNum() => geneticNum = StoredCounts.LoadOrCreate(StoreKeys.GeneticCount);

    public void checkGold() => GoldCount = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold, 0);

    public void checkSoulGem() => SoulGemCount = EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem, 0);

    public void checkSynGem() => SynGemCount = EncryptedPlayerPrefs.GetLong(StoreKeys.SynGem, 0);

    /// <summary>
    /// Fills no field: it only creates the key with 0 and leaves a stored total untouched.
    /// </summary>
    public void checkTotalSynGem()
    {
        if (!PlayerPrefs.HasKey(StoreKeys.TotalSynGems)) EncryptedPlayerPrefs.SetInt(StoreKeys.TotalSynGems, 0);
    }

    /// <summary>
    /// Worked out from currentStage, not read from the store: stage 3 gives 3 × 260 + 500 = 1280.
    /// </summary>
    public void checkAdCoinNum() => CoinSend = BattleCurves.AdCoinOffer(currentStage);
}
