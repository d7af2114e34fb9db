using Vorn.Game.Balance;

namespace Vorn.Tests.Game.Balance;

/// <summary>The balance check on scripted runs: a best stage that stops rising before the first rebirth is a soft-lock.</summary>
public class SoftLockTests
{
    [Theory]
    // script, soft-locked, its best stage, from, to (seconds)
    [InlineData("2 3 4 5*21", true, 5, 240, 1440)]          // stands from minute 4 to 24: twenty minutes
    [InlineData("2 3 4 5*20", false, 0, 0, 0)]              // nineteen minutes is not yet a soft-lock
    [InlineData("1*19", false, 0, 0, 0)]
    [InlineData("1*20", true, 1, 0, 1200)]                  // counted from the start of the run when it never rises
    [InlineData("2 3*10 4 5*10 6", false, 0, 0, 0)]         // rises in time, again and again
    [InlineData("2 3 4 5*21 r5*3 6", true, 5, 240, 1440)]   // the rebirth came too late
    [InlineData("2 3 4 5*12 r5*30", false, 0, 0, 0)]        // the rebirth ends the stall; what follows does not count
    [InlineData("r2 2*40", false, 0, 0, 0)]                 // a run that starts reborn has no time before its first rebirth
    public void A_stall_of_twenty_minutes_before_the_first_rebirth_is_a_soft_lock(string script, bool locked, int stage, int from, int to)
    {
        var found = BalanceAnalysis.SoftLock(StageScript.Rows(script));
        Assert.Equal(locked, found is not null);
        if (found is { } stall) Assert.Equal((stage, from, to), (stall.BestStage, stall.From, stall.To));
    }

    [Theory]
    [InlineData("2 3 4 5*12 r5*30", 5, 240, 2700)]          // after a rebirth the stall is still the longest wait for a new best
    [InlineData("2 4*3 9*2 12", 4, 120, 240)]
    [InlineData("7", 7, 0, 60)]
    public void The_longest_stall_spans_the_whole_run(string script, int stage, int from, int to)
    {
        var stall = BalanceAnalysis.LongestStall(StageScript.Rows(script));
        Assert.Equal(new StageStall(stage, from, to), stall);
    }

    [Fact]
    public void A_run_without_rows_has_no_figures()
    {
        Assert.Null(BalanceAnalysis.SoftLock([]));
        Assert.Null(BalanceAnalysis.LongestStall([]));
        Assert.Null(BalanceAnalysis.BestStageAt([], 60));
    }

    [Theory]
    [InlineData(600, 9)]     // minute 10
    [InlineData(630, 9)]     // between samples: the last one before
    [InlineData(660, 11)]
    [InlineData(30, null)]   // before the first sample
    [InlineData(1800, null)] // after the run ended
    public void The_best_stage_at_a_time_is_that_of_the_last_sample_before_it(int seconds, int? stage)
    {
        var rows = StageScript.Rows("2 3 4 5 6 7 8 8 9 9 11 12");
        Assert.Equal(stage, BalanceAnalysis.BestStageAt(rows, seconds));
    }
}
