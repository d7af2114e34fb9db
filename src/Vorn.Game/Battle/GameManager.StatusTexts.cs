/*
 * Turns the battle state's counters into label text in three passes that share one tail,
 * WriteProgressTexts. checkLabels and checkLabelsInfo run the check methods first and then print
 * the fields, while ShowStoredCounters reads the three currencies straight from the store for the
 * scene's first frame. FindPlayer repeats checkLabels each second until the creature is there, and
 * CountKill calls it after every kill. Labels are optional, so a missing one is skipped.
 */
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>The status texts: currencies, level, experience, round, kills, the lifetime block and the synthesis counts.</summary>
public partial class GameManager
{
    /// <summary>Grouped digits as the shown language writes them ("0" for zero), the HUD's one number format.</summary>
    public string GetThousandCommaText(long data) => NumberText.Format(data);

    /// <summary>Rebuilds every status text from the counters.</summary>
    public void checkLabels()
    {
        checkSynGem();
        // checkLabelsInfo has no such call; otherwise both refreshes make the same check calls and
        // print the same labels.
        checkTotalSynGem();
        checkSoulGem();
        checkGold();
        SetText(syngemLabel, GetThousandCommaText(SynGemCount));
        SetText(soulgemLabel, GetThousandCommaText(SoulGemCount));
        SetText(goldLabel, GetThousandCommaText(GoldCount));
        SetText(currentStageLabel, currentStage.ToString(CultureInfo.InvariantCulture));
        checkSynNum();
        checkSellNum();
        checkLabNum();
        checkGeneticNum();
        // Stays after the check calls, since the lifetime block prints sellNum, synNum, labNum and
        // geneticNum as they stand at this moment.
        WriteProgressTexts();
    }

    /// <summary>The status refresh with grouped currency amounts.</summary>
    public void checkLabelsInfo()
    {
        checkSynGem();
        checkSoulGem();
        checkGold();
        checkSynNum();
        checkSellNum();
        checkLabNum();
        checkGeneticNum();
        SetText(currentStageLabel, currentStage.ToString(CultureInfo.InvariantCulture));
        SetText(syngemLabel, GetThousandCommaText(SynGemCount));
        SetText(soulgemLabel, GetThousandCommaText(SoulGemCount));
        SetText(goldLabel, GetThousandCommaText(GoldCount));
        WriteProgressTexts();
    }

    // The HUD's counters as the store holds them, read without writing anything (the first poll
    // a second later does the full refresh).
    private void ShowStoredCounters()
    {
        // Leaves GoldCount, SoulGemCount and SynGemCount untouched; only the label changes.
        SetText(goldLabel, GetThousandCommaText(EncryptedPlayerPrefs.GetLong(StoreKeys.Gold, 0)));
        SetText(soulgemLabel, GetThousandCommaText(EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem, 0)));
        SetText(syngemLabel, GetThousandCommaText(EncryptedPlayerPrefs.GetLong(StoreKeys.SynGem, 0)));
        // Comes from the field, not the store, so Start must run its stage checks before this
        // method.
        SetText(currentStageLabel, currentStage.ToString(CultureInfo.InvariantCulture));
        WriteProgressTexts();
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private void WriteProgressTexts()
    {
        SetText(currentLvLabel, G(TextIds.Level) + ". [39b4ff][B]" + currentlevel);
        // Plain digits, unlike the grouped currencies: 1500 of 2000 reads "1500/2000".
        SetText(currentEXPLabel, EXP + "/" + expnextlevel);
        // Within CountKill this replaces the round and kill texts set a moment earlier, so the
        // wording here is what stays on screen.
        SetText(currentRoundLabel, G(TextIds.Round) + currentRound);
        SetText(currentkillCountLabel, G(TextIds.Kills) + currentKillCount + " / " + missionKillCount);
        SetText(totalkillCountLabel,
            "[FFFFFF]" + G(TextIds.BestStage) + "[48f248]" + BestStage +
            "\n[FFFFFF]" + G(TextIds.TotalKills) + "[48f248]" + totalKillCount +
            "\n[FFFFFF]" + G(TextIds.Deaths) + "[48f248]" + currentDie +
            "\n[FFFFFF]" + G(TextIds.PartsSold) + "[48f248]" + sellNum +
            "\n[FFFFFF]" + G(TextIds.Syntheses) + "[48f248]" + synNum +
            "\n[FFFFFF]" + G(TextIds.Researches) + "[48f248]" + labNum +
            "\n[FFFFFF]" + G(TextIds.GeneticUpgrades) + "[48f248]" + geneticNum);
        // Each block reads eleven counts from the store, so one refresh costs 22 reads for these
        // two labels.
        SetText(currentType, MasteryCountsText.Build(TextIds.TypeMastery, TextIds.EnemyTypeNamePrefix, StoreKeys.TypeSynthesesPrefix, G));
        SetText(currentElement, MasteryCountsText.Build(TextIds.ElementMastery, TextIds.ElementNamePrefix, StoreKeys.ElementSynthesesPrefix, G));
    }
}
