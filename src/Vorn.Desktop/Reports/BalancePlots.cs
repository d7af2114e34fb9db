using ScottPlot;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>
/// The report's plots over simulated minutes, one line per run: "stage.png" (the stage fought,
/// and dashed in the same colour the best stage), "level.png" and "currencies.png" (gold, soul
/// gems and syn gems, one panel each). Text is drawn with the font shipped beside the program.
/// </summary>
internal static class BalancePlots
{
    public const string FontName = "DejaVu Sans";
    private const int Width = 800, Height = 400;

    private static readonly object FontLock = new();
    private static bool _fontAdded;

    /// <summary>The files <see cref="Draw"/> writes.</summary>
    public static readonly IReadOnlyList<string> Files = ["stage.png", "level.png", "currencies.png"];

    /// <summary>Draws the plots of the runs into the folder, each file replaced whole.</summary>
    public static void Draw(string folder, IReadOnlyList<BalanceRun> runs)
    {
        UseShippedFont();

        var stage = NewPlot("Stage (dashed: best stage)", "stage");
        foreach (var (run, colour) in Coloured(runs))
        {
            Line(stage, run, r => r.Stage, colour, run.Name);
            Line(stage, run, r => r.BestStage, colour, null).LinePattern = LinePattern.Dashed;
        }
        Save(stage, folder, Files[0], Width, Height);

        var level = NewPlot("Level", "level");
        foreach (var (run, colour) in Coloured(runs)) Line(level, run, r => r.Level, colour, run.Name);
        Save(level, folder, Files[1], Width, Height);

        var currencies = new Multiplot(); // starts with one empty panel, replaced by the first one here
        (string Title, Func<BalanceRow, double> Value)[] panels =
            [("Gold", r => r.Gold), ("Soul gems", r => r.SoulGems), ("Syn gems", r => r.SynGems)];
        for (int i = 0; i < panels.Length; i++)
        {
            var plot = NewPlot(panels[i].Title, panels[i].Title.ToLowerInvariant());
            foreach (var (run, colour) in Coloured(runs)) Line(plot, run, panels[i].Value, colour, run.Name);
            if (i == 0) currencies.Reset(plot);
            else currencies.AddPlot(plot);
        }
        SaveAtomically(Path.Combine(folder, Files[2]), path => currencies.SavePng(path, Width, Height * 2));
    }

    private static Plot NewPlot(string title, string yLabel)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.Title(title);
        plot.XLabel("simulated minutes");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperLeft);
        return plot;
    }

    private static IEnumerable<(BalanceRun Run, Color Colour)> Coloured(IReadOnlyList<BalanceRun> runs)
    {
        var palette = new ScottPlot.Palettes.Category10();
        for (int i = 0; i < runs.Count; i++) yield return (runs[i], palette.GetColor(i));
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, BalanceRun run, Func<BalanceRow, double> value, Color colour, string? legend)
    {
        double[] minutes = run.Rows.Select(r => r.Time / 60.0).ToArray();
        double[] values = run.Rows.Select(value).ToArray();
        var line = plot.Add.ScatterLine(minutes, values, colour);
        line.LineWidth = 2;
        if (legend is not null) line.LegendText = legend;
        return line;
    }

    private static void Save(Plot plot, string folder, string file, int width, int height) =>
        SaveAtomically(Path.Combine(folder, file), path => plot.SavePng(path, width, height));

    // Written beside the target and moved over it, so a reader never sees half a picture.
    private static void SaveAtomically(string target, Action<string> save)
    {
        string temporary = target + ".part.png";
        save(temporary);
        File.Move(temporary, target, overwrite: true);
    }

    // The plots must not depend on the fonts a machine happens to have installed.
    private static void UseShippedFont()
    {
        lock (FontLock)
        {
            if (_fontAdded) return;
            Fonts.AddFontFile(FontName, Path.Combine(HostFactory.ProgramFolder, "Content", "Fonts", "DejaVuSans.ttf"));
            Fonts.AddFontFile(FontName, Path.Combine(HostFactory.ProgramFolder, "Content", "Fonts", "DejaVuSans-Bold.ttf"), bold: true);
            Fonts.Default = FontName;
            _fontAdded = true;
        }
    }
}
