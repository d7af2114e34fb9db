using System.Globalization;
using System.Text;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Data;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes;

namespace Vorn.Game.Battle;

/// <summary>
/// The rebirth: the creature's level becomes soul gems (3 a level), the store is wiped but for the
/// lifetime totals, the soul-gem stat levels, the inventory capacity and every syn gem ever earned,
/// and the battle scene starts again at stage 1. Everything is read from and written to the store.
/// </summary>
public partial class GameManager
{
    /// <summary>Soul gems a rebirth grants per level.</summary>
    public const int SoulGemsPerLevel = 3;

    /// <summary>The scene a rebirth starts again in.</summary>
    public const string RebirthScene = "AutoMove";

    /// <summary>Shows or hides the rebirth window and writes the offer for the stored level into its label.</summary>
    public void ShowScreenReView(bool show)
    {
        screenPanelReView?.SetActive(show);
        SoulGemCountRebirth = EncryptedPlayerPrefs.GetInt("Lv", 0);
        if (soulgemLabelRebirth != null)
            soulgemLabelRebirth.Text = "X " + (SoulGemsPerLevel * SoulGemCountRebirth).ToString(CultureInfo.InvariantCulture);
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
                levels.Append(EncryptedPlayerPrefs.GetInt("Stat" + i + "LvM", 0).ToString(CultureInfo.InvariantCulture));
                if (i < stats - 1) levels.Append(',');
            }
            userStatsM = levels.ToString();
            SoulGemCountRebirth = EncryptedPlayerPrefs.GetInt("Lv", 0);
            savesoulGemNum = EncryptedPlayerPrefs.GetInt("SoulGem", 0) + SoulGemsPerLevel * SoulGemCountRebirth;
            savesynGemNum = EncryptedPlayerPrefs.GetInt("TotalSynGemNum", 0);
            saveInvenNum = EncryptedPlayerPrefs.GetInt("InvenItemHaveCanNum", 0);
            GetTotalData();
            PlayerPrefs.DeleteAll();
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
        totalKillCount = EncryptedPlayerPrefs.GetInt("TotalKill", 0);
        sellNum = EncryptedPlayerPrefs.GetInt("SellNum", 0);
        synNum = EncryptedPlayerPrefs.GetInt("SynNum", 0);
        labNum = EncryptedPlayerPrefs.GetInt("LabNum", 0);
        geneticNum = EncryptedPlayerPrefs.GetInt("GeneticNum", 0);
        currentDie = EncryptedPlayerPrefs.GetInt("TotalDie", 0);
        BestStage = EncryptedPlayerPrefs.GetInt("BestStage", 0);
    }

    /// <summary>Writes the values a rebirth carries into the store and restarts the battle scene.</summary>
    public void LoadDataM()
    {
        EncryptedPlayerPrefs.SetInt("TotalKill", totalKillCount);
        EncryptedPlayerPrefs.SetInt("SellNum", sellNum);
        EncryptedPlayerPrefs.SetInt("SynNum", synNum);
        EncryptedPlayerPrefs.SetInt("LabNum", labNum);
        EncryptedPlayerPrefs.SetInt("GeneticNum", geneticNum);
        EncryptedPlayerPrefs.SetInt("TotalDie", currentDie);
        EncryptedPlayerPrefs.SetInt("BestStage", BestStage);
        EncryptedPlayerPrefs.SetInt("SoulGem", savesoulGemNum);
        EncryptedPlayerPrefs.SetInt("TotalSynGemNum", savesynGemNum);
        EncryptedPlayerPrefs.SetInt("SynGem", savesynGemNum);
        EncryptedPlayerPrefs.SetInt("InvenItemHaveCanNum", saveInvenNum);
        GoldCount = 0;
        EncryptedPlayerPrefs.SetInt("Gold", 0);
        PlayerPrefs.SetInt("OpenNum", 1);
        var pieces = userStatsM.Split(',');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level))
                EncryptedPlayerPrefs.SetInt("Stat" + i + "LvM", level);
            else if (pieces[i].Length > 0)
                Debug.LogWarning($"Rebirth: soul-gem level '{pieces[i]}' of stat {i} is not a number; it is left out.");
        }
        ReStart();
    }

    /// <summary>Loads the battle scene afresh through the loading screen.</summary>
    public void ReStart()
    {
        nextSecneName = RebirthScene;
        PlayerPrefs.SetString("NextSecneName", RebirthScene);
        if (loadingObj != null && loadingObj.GetComponent<LoadingSceneDemo>() is { } loader) loader.LoadScene(RebirthScene);
        else
        {
            Debug.LogWarning("No loading screen object for the rebirth; loading the battle scene through the loading scene directly.");
            SceneController.LoadLevel(RebirthScene, 1f);
        }
    }
}
