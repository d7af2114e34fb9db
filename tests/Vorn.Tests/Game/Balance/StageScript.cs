using Vorn.Game.Balance;

namespace Vorn.Tests.Game.Balance;

/// <summary>
/// Minute rows of a scripted run, written as the best stage of each minute: "2 3 5*20 r6 7"
/// is minute 1 at stage 2, minute 2 at 3, minutes 3–22 at 5, then a rebirth taken in minute 23
/// (at best stage 6) and minute 24 at 7. Every row also carries distinct other numbers.
/// </summary>
internal static class StageScript
{
    public static List<BalanceRow> Rows(string script, string stageDeaths = "")
    {
        var rows = new List<BalanceRow>();
        int rebirths = 0;
        foreach (var token in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var step = token;
            if (step.StartsWith('r'))
            {
                rebirths++;
                step = step[1..];
            }
            var parts = step.Split('*');
            int best = int.Parse(parts[0]), repeat = parts.Length > 1 ? int.Parse(parts[1]) : 1;
            for (int i = 0; i < repeat; i++)
            {
                int minute = rows.Count + 1;
                rows.Add(new BalanceRow
                {
                    Time = minute * 60,
                    Stage = best,
                    BestStage = best,
                    Level = 3 + minute,
                    Gold = 100 + minute,
                    Rebirths = rebirths,
                    StageDeaths = stageDeaths,
                });
            }
        }
        return rows;
    }
}
