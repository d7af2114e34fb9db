using System.Text.RegularExpressions;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>
/// What a report CSV must hold beyond fields that parse: the report's own header (every column
/// once, no other), rows of exactly that many fields, counts that are not negative, a clock that
/// moves forward from row to row, and level lists and death lists in the form the sampler writes.
/// Each rule broken is a <see cref="FormatException"/> naming the row.
/// </summary>
internal static partial class BalanceCsvCheck
{
    /// <summary>Throws unless the header names every column of the report once and nothing else.</summary>
    public static void Header(string[]? header)
    {
        if (header is null || header.Length == 0) throw new FormatException("it has no header");
        var known = BalanceRowMap.Columns.Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in header)
        {
            if (!known.Contains(name)) throw new FormatException($"its header has the unknown column \"{Shorten(name)}\", so it is no report of this game");
            if (!seen.Add(name)) throw new FormatException($"its header names the column {name} twice");
        }
        foreach (var name in known)
            if (!seen.Contains(name)) throw new FormatException($"its header lacks the column {name}");
    }

    /// <summary>Throws unless the row (line <paramref name="line"/> of the file, with <paramref name="fields"/> fields) fits after <paramref name="previous"/>.</summary>
    public static void Row(BalanceRow row, BalanceRow? previous, int fields, int headerFields, int line)
    {
        string at = $"line {line}";
        if (fields != headerFields) throw new FormatException($"{at} has {fields} fields, the header {headerFields}");
        foreach (var (name, value) in Counts(row))
            if (value < 0) throw new FormatException($"{at}: {name} is {value}, below 0");
        if (previous is not null && row.Time <= previous.Time)
            throw new FormatException($"{at}: time_s {row.Time} does not come after {previous.Time}");
        if (!LevelList().IsMatch(row.StatLevels)) throw new FormatException($"{at}: stat_levels \"{Shorten(row.StatLevels)}\" is not levels joined by \"/\"");
        if (!LevelList().IsMatch(row.SoulStatLevels)) throw new FormatException($"{at}: soul_stat_levels \"{Shorten(row.SoulStatLevels)}\" is not levels joined by \"/\"");
        if (!DeathList().IsMatch(row.StageDeaths)) throw new FormatException($"{at}: stage_deaths \"{Shorten(row.StageDeaths)}\" is not stage:deaths pairs");
    }

    private static IEnumerable<(string, long)> Counts(BalanceRow r) =>
    [
        ("time_s", r.Time), ("stage", r.Stage), ("best_stage", r.BestStage), ("round", r.Round), ("level", r.Level),
        ("exp", r.Exp), ("gold", r.Gold), ("soul_gems", r.SoulGems), ("syn_gems", r.SynGems), ("kills", r.Kills),
        ("deaths", r.Deaths), ("syntheses", r.Syntheses), ("researches", r.Researches), ("rebirths", r.Rebirths),
    ];

    // A quoted field is kept short and printable: it may come from a file that is no text at all.
    private static string Shorten(string text)
    {
        var printable = new string(text.Take(40).Select(c => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' ? '?' : c).ToArray());
        return text.Length <= 40 ? printable : printable + "…";
    }

    [GeneratedRegex(@"^(\d+(/\d+)*)?$")]
    private static partial Regex LevelList();

    [GeneratedRegex(@"^(\d+:\d+( \d+:\d+)*)?$")]
    private static partial Regex DeathList();
}
