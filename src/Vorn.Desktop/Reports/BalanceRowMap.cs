using System.Globalization;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>
/// The columns of a report CSV, in order, with their header names: how each is written from a row
/// and read back into one. Spelled out rather than mapped by reflection, so that the natively
/// compiled program reads and writes them too.
/// </summary>
internal static class BalanceRowMap
{
    /// <summary>One column: its header name, its text for a row, and a row with the column's text read in.</summary>
    public sealed record Column(string Name, Func<BalanceRow, string> Write, Func<BalanceRow, string, BalanceRow> Read);

    public static readonly IReadOnlyList<Column> Columns =
    [
        Number("time_s", r => r.Time, (r, v) => r with { Time = v }),
        Number("stage", r => r.Stage, (r, v) => r with { Stage = v }),
        Number("best_stage", r => r.BestStage, (r, v) => r with { BestStage = v }),
        Number("round", r => r.Round, (r, v) => r with { Round = v }),
        Number("level", r => r.Level, (r, v) => r with { Level = v }),
        Number("exp", r => r.Exp, (r, v) => r with { Exp = v }),
        Number("gold", r => r.Gold, (r, v) => r with { Gold = v }),
        Number("soul_gems", r => r.SoulGems, (r, v) => r with { SoulGems = v }),
        Number("syn_gems", r => r.SynGems, (r, v) => r with { SynGems = v }),
        Number("kills", r => r.Kills, (r, v) => r with { Kills = v }),
        Number("deaths", r => r.Deaths, (r, v) => r with { Deaths = v }),
        Number("syntheses", r => r.Syntheses, (r, v) => r with { Syntheses = v }),
        Number("researches", r => r.Researches, (r, v) => r with { Researches = v }),
        Number("rebirths", r => r.Rebirths, (r, v) => r with { Rebirths = v }),
        new("stat_levels", r => r.StatLevels, (r, v) => r with { StatLevels = v }),
        new("soul_stat_levels", r => r.SoulStatLevels, (r, v) => r with { SoulStatLevels = v }),
        new("stage_deaths", r => r.StageDeaths, (r, v) => r with { StageDeaths = v }),
    ];

    private static Column Number(string name, Func<BalanceRow, int> get, Func<BalanceRow, int, BalanceRow> set) =>
        new(name, r => get(r).ToString(CultureInfo.InvariantCulture), (r, text) => set(r, ParseInt(name, text)));

    // Experience, gold, gems and kills grow past 32 bits in long runs.
    private static Column Number(string name, Func<BalanceRow, long> get, Func<BalanceRow, long, BalanceRow> set) =>
        new(name, r => get(r).ToString(CultureInfo.InvariantCulture), (r, text) => set(r, ParseNumber(name, text)));

    private static int ParseInt(string name, string text) =>
        ParseNumber(name, text) is var value and >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new FormatException($"The field \"{text}\" of column {name} is past the 32-bit range.");

    private static long ParseNumber(string name, string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)
            ? value
            : throw new FormatException($"The field \"{text}\" of column {name} is not a whole number.");
}
