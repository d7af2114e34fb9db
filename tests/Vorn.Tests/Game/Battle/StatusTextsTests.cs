/*
 * Fills the encrypted store with known counters, starts the battle manager for one frame and
 * compares the label texts with strings built from the localized captions and those counters. Seed
 * runs before the manager starts, so the numbers shown must have come from the store.
 */
using System.Globalization;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Battle;

/// <summary>
/// The status texts with every counter at a different non-zero value, so a swapped line, a block
/// that reads the wrong counter or a currency shown in the wrong label shows up.
/// </summary>
[Collection("Host")]
public class StatusTextsTests
{
    /// <summary>
    /// EXP 113 stays below the level 6 threshold of 6 * 6 * 50 = 1,800, so no level-up can disturb
    /// Lv. The currencies exceed 1,000 to show digit grouping.
    /// </summary>
    private static readonly (string Key, int Value)[] Counters =
    {
        ("Gold", 1301), ("SoulGem", 1303), ("SynGem", 1307), ("TotalSynGemNum", 1309),
        ("Stage", 7), ("CurStage", 7), ("CurRound", 3), ("CurKill", 4), ("Lv", 6), ("EXP", 113),
        ("BestStage", 11), ("TotalKill", 1423), ("TotalDie", 17), ("SellNum", 19), ("SynNum", 23),
        ("LabNum", 29), ("GeneticNum", 31),
    };

    private static void Seed(MemoryPrefsStore store)
    {
        EncryptedPlayerPrefs.InstallKeys();
        foreach (var (key, value) in Counters) EncryptedPlayerPrefs.SetInt(key, value);
        // The offsets 100 and 200 keep the two families apart, so a type line showing an element
        // counter fails.
        for (int n = 1; n <= 11; n++)
        {
            EncryptedPlayerPrefs.SetInt("PlusType" + n, 100 + n);
            EncryptedPlayerPrefs.SetInt("PlusElement" + n, 200 + n);
        }
    }

    [Fact]
    public void Every_label_shows_its_own_counter()
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a comma between groups, which depends on the culture; the finally
        // block restores it even when an assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            using var f = new BattleFixture(Seed);
            f.Host.Step(TestHosts.Frame);
            var gm = f.Manager;
            gm.checkLabels();

            Assert.Equal(("1,301", "1,303", "1,307", "7"), (gm.goldLabel!.Text, gm.soulgemLabel!.Text, gm.syngemLabel!.Text, gm.currentStageLabel!.Text));
            Assert.Equal(BattleFixture.G("i0") + ". [39b4ff][B]6", gm.currentLvLabel!.Text);
            Assert.StartsWith("113/", gm.currentEXPLabel!.Text);
            Assert.Equal(BattleFixture.G("i1") + "3", gm.currentRoundLabel!.Text);
            Assert.Equal(BattleFixture.G("i2") + "4 / 10", gm.currentkillCountLabel!.Text);

            string Line(string id, int value) => "[FFFFFF]" + BattleFixture.G(id) + "[48f248]" + value;
            // Comparing the whole text also fixes the order of the lines and rules out a trailing
            // line break. TotalKill appears as 1423, without grouping.
            Assert.Equal(string.Join("\n", Line("i3", 11), Line("i4", 1423), Line("i5", 17), Line("i6", 19),
                Line("i7", 23), Line("i8", 29), Line("i9", 31)), gm.totalkillCountLabel!.Text);

            for (int n = 1; n <= 11; n++)
            {
                // The line breaks on both sides force a whole-line match, so the first line needs
                // the heading above it and the last must end with a break.
                Assert.Contains("\n[FFFFFF]" + BattleFixture.G("sbtn" + n) + " [48f248]" + (100 + n) + "\n", gm.currentType!.Text);
                Assert.Contains("\n[FFFFFF]" + BattleFixture.G("sben" + n) + " [48f248]" + (200 + n) + "\n", gm.currentElement!.Text);
            }
            Assert.StartsWith("[f6a855][b]" + BattleFixture.G("t32") + "[/b]", gm.currentType!.Text);
            Assert.StartsWith("[f6a855][b]" + BattleFixture.G("t33") + "[/b]", gm.currentElement!.Text);

            // This second refresh path must leave the same grouped currency texts.
            gm.checkLabelsInfo();
            Assert.Equal(("1,301", "1,303", "1,307"), (gm.goldLabel.Text, gm.soulgemLabel.Text, gm.syngemLabel.Text));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
