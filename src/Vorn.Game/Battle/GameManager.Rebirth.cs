using System.Globalization;
using System.Text;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Data;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Battle;

/// <summary>
/// The rebirth: the creature's level becomes soul gems (3 a level), the store is wiped but for the
/// lifetime totals, the soul-gem stat levels, the inventory capacity, every syn gem ever earned and
/// the entries of <see cref="RebirthKeepList"/> (timed rewards, tutorial marks, the player's
/// switches), and the battle scene starts again at stage 1. Everything is read from and written to the store.
/// </summary>
public partial class GameManager
{
    /// <summary>Soul gems a rebirth grants per level.</summary>
    public const int SoulGemsPerLevel = 3;

    // The progress graph's history, carried through the wipe like the lifetime totals.
    private string _keptProgress = "";

    /// <summary>The scene a rebirth starts again in.</summary>
    public const string RebirthScene = SceneNames.AutoMove;

    /// <summary>Shows or hides the rebirth window and writes the offer for the stored level into its label.</summary>
    public void ShowScreenReView(bool show)
    {
        screenPanelReView?.SetActive(show);
        SoulGemCountRebirth = EncryptedPlayerPrefs.GetInt(StoreKeys.Level, 0);
        if (soulgemLabelRebirth != null)
            soulgemLabelRebirth.Text = "+" + NumberText.Format(Saturating.Multiply(SoulGemsPerLevel, SoulGemCountRebirth));
    }

    /// <summary>The rebirth: collects what survives, wipes the store, writes it back and restarts.</summary>
    public void SaveDataM()
    {
        // One unit for the store: the wipe and the values written back become durable together.
        PlayerPrefs.Batch(() =>
        {
            int stats = StatManager.INSTANCE.GetItemsCount();
            var levels = new StringBuilder();
            for (int i = 0; i < stats; i++)
            {
                levels.Append(EncryptedPlayerPrefs.GetInt(StoreKeys.StatSoulLevel(i), 0).ToString(CultureInfo.InvariantCulture));
                if (i < stats - 1) levels.Append(',');
            }
            userStatsM = levels.ToString();
            SoulGemCountRebirth = EncryptedPlayerPrefs.GetInt(StoreKeys.Level, 0);
            savesoulGemNum = Saturating.Add(EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem, 0), Saturating.Multiply(SoulGemsPerLevel, SoulGemCountRebirth));
            savesynGemNum = EncryptedPlayerPrefs.GetLong(StoreKeys.TotalSynGems, 0);
            saveInvenNum = EncryptedPlayerPrefs.GetInt(StoreKeys.InventoryCapacity, 0);
            _keptProgress = PlayerPrefs.GetString(StoreKeys.ProgressHistory, "");
            GetTotalData();
            var store = GameHost.Require().Prefs;
            var kept = RebirthKeepList.Take(store);
            PlayerPrefs.DeleteAll();
            RebirthKeepList.Restore(store, kept);
            ForgetRun();
            LoadDataM();
        });
    }

    // The fight goes on for the few frames until the loading screen takes over, and a kill then
    // writes experience, level and kills from these fields: they must not bring the old run back.
    private void ForgetRun()
    {
        gamePlay = false;
        completed = true;
        currentStage = StageCount = 1;
        currentRound = 1;
        currentKillCount = 0;
        currentlevel = 1;
        EXP = 0;
    }

    /// <summary>Reads the lifetime totals from the store.</summary>
    public void GetTotalData()
    {
        totalKillCount = EncryptedPlayerPrefs.GetLong(StoreKeys.TotalKills, 0);
        sellNum = StoredCounts.Read(StoreKeys.SaleCount);
        synNum = StoredCounts.Read(StoreKeys.SynthesisCount);
        labNum = StoredCounts.Read(StoreKeys.ResearchCount);
        geneticNum = StoredCounts.Read(StoreKeys.GeneticCount);
        currentDie = EncryptedPlayerPrefs.GetInt(StoreKeys.TotalDeaths, 0);
        BestStage = EncryptedPlayerPrefs.GetInt(StoreKeys.BestStage, 0);
    }

    /// <summary>Writes the values a rebirth carries into the store and restarts the battle scene.</summary>
    public void LoadDataM()
    {
        EncryptedPlayerPrefs.SetLong(StoreKeys.TotalKills, totalKillCount);
        EncryptedPlayerPrefs.SetInt(StoreKeys.SaleCount, sellNum);
        EncryptedPlayerPrefs.SetInt(StoreKeys.SynthesisCount, synNum);
        EncryptedPlayerPrefs.SetInt(StoreKeys.ResearchCount, labNum);
        EncryptedPlayerPrefs.SetInt(StoreKeys.GeneticCount, geneticNum);
        EncryptedPlayerPrefs.SetInt(StoreKeys.TotalDeaths, currentDie);
        EncryptedPlayerPrefs.SetInt(StoreKeys.BestStage, BestStage);
        EncryptedPlayerPrefs.SetLong(StoreKeys.SoulGem, savesoulGemNum);
        EncryptedPlayerPrefs.SetLong(StoreKeys.TotalSynGems, savesynGemNum);
        EncryptedPlayerPrefs.SetLong(StoreKeys.SynGem, savesynGemNum);
        EncryptedPlayerPrefs.SetInt(StoreKeys.InventoryCapacity, saveInvenNum);
        if (_keptProgress.Length > 0) PlayerPrefs.SetString(StoreKeys.ProgressHistory, _keptProgress);
        GoldCount = 0;
        EncryptedPlayerPrefs.SetInt(StoreKeys.Gold, 0);
        PlayerPrefs.SetInt(StoreKeys.OpenCount, 1);
        var pieces = userStatsM.Split(',');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level))
                EncryptedPlayerPrefs.SetInt(StoreKeys.StatSoulLevel(i), level);
            else if (pieces[i].Length > 0)
                Debug.LogWarning($"Rebirth: soul-gem level '{pieces[i]}' of stat {i} is not a number; it is left out.");
        }
        ReStart();
    }

    /// <summary>Loads the battle scene afresh through the loading screen.</summary>
    public void ReStart()
    {
        // The new run's creature is another: its attack and health show once it is there.
        SetText(pAttLabel, "");
        SetText(ptHpLabel, "");
        nextSecneName = RebirthScene;
        PlayerPrefs.SetString(StoreKeys.NextSceneName, RebirthScene);
        if (loadingObj != null && loadingObj.GetComponent<LoadingSceneDemo>() is { } loader) loader.LoadScene(RebirthScene);
        else
        {
            Debug.LogWarning("No loading screen object for the rebirth; loading the battle scene through the loading scene directly.");
            SceneController.LoadLevel(RebirthScene, 1f);
        }
    }
}
