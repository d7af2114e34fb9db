/*
 * Scripted minute rows from StageScript go through the table renderer, the soft-lock report and
 * the stage-death helpers, and the exact text or total is compared.
 */
using Vorn.Game.Balance;

namespace Vorn.Tests.Game.Balance;

/// <summary>The printed table and the soft-lock lines of several runs.</summary>
public class BalanceTableTests
{
    [Fact]
    public void Each_run_is_one_line_with_its_stages_milestones_deaths_stall_and_rebirths()
    {
        var runs = new[]
        {
            new BalanceRun("seed 7", StageScript.Rows("2*9 4 5*19 r9 9", "3:2 5:11")),
            new BalanceRun("seed 8", StageScript.Rows("1 2 3*57 13", "")),
        };
        var lines = BalanceTable.Render(runs);

        Assert.Equal(4, lines.Count);
        // The 19 rows at stage 5 span minutes 11 to 29, so the stall is 18 minutes; 31 rows make
        // 0.52 h.
        Assert.Equal("| seed 7 | 4 / 9 / – | – / – / – | 9 (0.52 h) | 3:2 5:11 (13) | 18 min (stage 5, minute 11–29) | 1 |", lines[2]);
        Assert.Equal("| seed 8 | 3 / 3 / 13 | 60 / – / – | 13 (1 h) | none | 56 min (stage 3, minute 3–59) | 0 |", lines[3]);
        // Seed 7 gives no line, its 18 minutes being under the twenty that count.
        Assert.Equal(["soft-lock: seed 8: the best stage stood at 3 from minute 3 to minute 59 before the first rebirth (56 min)"],
            BalanceTable.SoftLocks(runs));
    }

    /// <summary>
    /// Entries without a readable count add nothing: "4:2 junk 6:" gives 2.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("5:3", 3)]
    [InlineData("4:2 5:2 6:5 12:10", 19)]
    [InlineData("4:2 junk 6:", 2)]
    public void Stage_deaths_add_up(string text, int total) => Assert.Equal(total, BalanceTable.StageDeathTotal(text));

    [Fact]
    public void Stage_deaths_are_written_in_stage_order_without_empty_stages()
    {
        // Keys are out of order and stage 7 has zero deaths, to exercise both sorting and
        // dropping.
        var deaths = new Dictionary<int, int> { [12] = 1, [5] = 4, [7] = 0, [6] = 2 };
        Assert.Equal("5:4 6:2 12:1", BalanceSampler.FormatStageDeaths(deaths));
    }
}
