namespace Vorn.Game.Balance;

/// <summary>
/// Figures of a report run, read from its minute rows: the best stage at a given time, the longest
/// stretch without a new best stage, and the soft-lock check. Times are those of the samples, so a
/// stretch is measured to the minute.
/// </summary>
public static class BalanceAnalysis
{
    /// <summary>A best stage that stands still this long before the first rebirth is a soft-lock.</summary>
    public const int SoftLockSeconds = 20 * 60;

    /// <summary>The best stage of the last row at or before <paramref name="seconds"/>, or null when the run ended earlier.</summary>
    public static int? BestStageAt(IReadOnlyList<BalanceRow> rows, int seconds)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Count == 0 || rows[^1].Time < seconds) return null;
        int? best = null;
        foreach (var row in rows)
        {
            if (row.Time > seconds) break;
            best = row.BestStage;
        }
        return best;
    }

    /// <summary>The time of the first row whose best stage is <paramref name="stage"/> or more, or null when the run never got there.</summary>
    public static int? FirstReached(IReadOnlyList<BalanceRow> rows, int stage)
    {
        ArgumentNullException.ThrowIfNull(rows);
        foreach (var row in rows)
            if (row.BestStage >= stage) return row.Time;
        return null;
    }

    /// <summary>The longest stretch of the whole run in which the best stage did not rise, or null for a run without rows.</summary>
    public static StageStall? LongestStall(IReadOnlyList<BalanceRow> rows) => Longest(rows, beforeRebirth: false);

    /// <summary>
    /// The soft-lock of a run, or null: the longest stretch before its first rebirth in which the
    /// best stage stood still for <see cref="SoftLockSeconds"/> or longer.
    /// </summary>
    public static StageStall? SoftLock(IReadOnlyList<BalanceRow> rows) =>
        Longest(rows, beforeRebirth: true) is { } stall && stall.Seconds >= SoftLockSeconds ? stall : null;

    private static StageStall? Longest(IReadOnlyList<BalanceRow> rows, bool beforeRebirth)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Count == 0) return null;
        int best = rows[0].BestStage, since = 0;
        StageStall? longest = null;
        foreach (var row in rows)
        {
            if (beforeRebirth && row.Rebirths > 0) break;
            if (row.BestStage > best)
            {
                best = row.BestStage;
                since = row.Time;
            }
            var stall = new StageStall(best, since, row.Time);
            if (longest is not { } l || stall.Seconds > l.Seconds) longest = stall;
        }
        return longest;
    }
}
