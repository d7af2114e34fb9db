using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Rewards;

/// <summary>
/// The figures of the stage being fought and of the last one finished in this run. The battle
/// scene is loaded afresh for every stage, so the tally is a host service that outlives it.
/// </summary>
public sealed class StageTally
{
    private int _stage, _kills, _gold, _levels;

    /// <summary>The running host's tally.</summary>
    public static StageTally Current => GameHost.Require().Service<StageTally>();

    /// <summary>The stage being fought, so far.</summary>
    public StageFigures Running => new(_stage, StageOutcome.Running, _kills, _gold, _levels);

    /// <summary>The last stage finished in this run, or null before the first one ends.</summary>
    public StageFigures? Last { get; private set; }

    /// <summary>Starts counting stage <paramref name="stage"/> from nothing.</summary>
    public void Begin(int stage)
    {
        _stage = stage;
        _kills = _gold = _levels = 0;
    }

    /// <summary>Counts kills.</summary>
    public void AddKills(int kills) => _kills += Math.Max(0, kills);

    /// <summary>Counts gold earned; gold spent is not subtracted.</summary>
    public void AddGold(long gold) => _gold = Saturating.ToInt(Saturating.Add(_gold, Math.Max(0, gold)));

    /// <summary>Counts one level gained.</summary>
    public void AddLevel() => _levels++;

    /// <summary>Ends the running stage: its figures become <see cref="Last"/>.</summary>
    public StageFigures Finish(bool cleared)
    {
        var figures = Running with { Outcome = cleared ? StageOutcome.Cleared : StageOutcome.Lost };
        Last = figures;
        return figures;
    }
}
