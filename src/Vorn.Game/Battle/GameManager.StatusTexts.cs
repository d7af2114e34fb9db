using System.Globalization;
using Vorn.Engine.UI;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>The status texts: currencies, level, experience, round, kills, the lifetime block and the synthesis counts.</summary>
public partial class GameManager
{
    /// <summary>"{0:#,###}": grouped digits in the current culture, and nothing at all for 0.</summary>
    public string GetThousandCommaText(int data) => string.Format(CultureInfo.CurrentCulture, "{0:#,###}", data);

    /// <summary>Rebuilds every status text from the counters.</summary>
    public void checkLabels()
    {
        checkSynGem();
        checkTotalSynGem();
        checkSoulGem();
        checkGold();
        SetText(syngemLabel, SynGemCount.ToString(CultureInfo.InvariantCulture));
        SetText(soulgemLabel, SoulGemCount.ToString(CultureInfo.InvariantCulture));
        SetText(goldLabel, GoldCount.ToString(CultureInfo.InvariantCulture));
        SetText(currentStageLabel, currentStage.ToString(CultureInfo.InvariantCulture));
        checkSynNum();
        checkSellNum();
        checkLabNum();
        checkGeneticNum();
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

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private void WriteProgressTexts()
    {
        SetText(currentLvLabel, G("i0") + ". [39b4ff][B]" + currentlevel);
        SetText(currentEXPLabel, EXP + "/" + expnextlevel);
        SetText(currentRoundLabel, G("i1") + currentRound);
        SetText(currentkillCountLabel, G("i2") + currentKillCount + " / " + missionKillCount);
        SetText(totalkillCountLabel,
            "[FFFFFF]" + G("i3") + "[48f248]" + BestStage +
            "\n[FFFFFF]" + G("i4") + "[48f248]" + totalKillCount +
            "\n[FFFFFF]" + G("i5") + "[48f248]" + currentDie +
            "\n[FFFFFF]" + G("i6") + "[48f248]" + sellNum +
            "\n[FFFFFF]" + G("i7") + "[48f248]" + synNum +
            "\n[FFFFFF]" + G("i8") + "[48f248]" + labNum +
            "\n[FFFFFF]" + G("i9") + "[48f248]" + geneticNum);
        SetText(currentType, CountBlock("t32", "sbtn", "PlusType"));
        SetText(currentElement, CountBlock("t33", "sben", "PlusElement"));
    }

    private static string CountBlock(string heading, string namePrefix, string keyPrefix)
    {
        var sb = new System.Text.StringBuilder("[f6a855][b]").Append(G(heading)).Append("[/b]");
        for (int n = 1; n <= 11; n++)
        {
            sb.Append("\n[FFFFFF]").Append(G(namePrefix + n)).Append(" [48f248]")
              .Append(EncryptedPlayerPrefs.GetInt(keyPrefix + n, 0));
        }
        return sb.Append('\n').ToString();
    }
}
