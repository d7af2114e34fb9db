using System.Globalization;

namespace Vorn.Game.Growth;

/// <summary>
/// What the scripted player has done in this run, and what it remembers between scene loads
/// (the best stage it has seen, since when, and the best stage of its last rebirth). One per
/// host, so it outlives the battle scene that is reloaded at every stage.
/// </summary>
public sealed class AutoPlayTally
{
    public int Upgrades, Syntheses, FailedSyntheses, Sales, Researches, Slots, Claims, Boxes, Purses, Rebirths;

    /// <summary>The best stage ever seen (the store's best stage included); 0 before the first turn.</summary>
    public int BestStage;

    /// <summary>Real seconds of the run at which <see cref="BestStage"/> was last raised (or a rebirth was taken).</summary>
    public double BestSince;

    /// <summary>The best stage when the last rebirth was taken, or 0 before the first one.</summary>
    public int BestAtRebirth;

    /// <summary>
    /// The closing line of a run started with --autoplay (also kept in the log at debug level), or
    /// null for any other run. The program prints it on a line of its own.
    /// </summary>
    public static string? Report(Vorn.Engine.Host.GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.TryService<LaunchOptions>() is not { AutoPlay: true }) return null;
        var line = host.Service<AutoPlayTally>().Summary();
        host.Log.Write(Vorn.Engine.Logging.LogLevel.Debug, line);
        return line;
    }

    /// <summary>The closing line of a run with the scripted player.</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "autoplay: {0} upgrades, {1} syntheses, {2} failed syntheses, {3} sales, {4} researches, {5} slots, {6} claims, {7} boxes, {8} purses, {9} rebirths",
        Upgrades, Syntheses, FailedSyntheses, Sales, Researches, Slots, Claims, Boxes, Purses, Rebirths);
}
