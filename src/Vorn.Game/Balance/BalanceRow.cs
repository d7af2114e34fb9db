namespace Vorn.Game.Balance;

/// <summary>
/// One sample of a balance report: where the run stands after <see cref="Time"/> simulated seconds.
/// Counters are the lifetime totals of the save (they survive a rebirth); stage, round, level,
/// experience and the currencies are those of the current life.
/// </summary>
public sealed record BalanceRow
{
    /// <summary>Simulated seconds since the run started.</summary>
    public int Time { get; init; }

    /// <summary>The stage being fought.</summary>
    public int Stage { get; init; }

    /// <summary>The best stage the save has reached.</summary>
    public int BestStage { get; init; }

    /// <summary>The round within the stage.</summary>
    public int Round { get; init; }

    /// <summary>The creature's level.</summary>
    public int Level { get; init; }

    /// <summary>Experience towards the next level.</summary>
    public long Exp { get; init; }

    /// <summary>Gold held.</summary>
    public long Gold { get; init; }

    /// <summary>Soul gems held.</summary>
    public long SoulGems { get; init; }

    /// <summary>Syn gems held.</summary>
    public long SynGems { get; init; }

    /// <summary>Enemies killed.</summary>
    public long Kills { get; init; }

    /// <summary>Times the creature fell.</summary>
    public int Deaths { get; init; }

    /// <summary>Successful syntheses.</summary>
    public int Syntheses { get; init; }

    /// <summary>Research levels bought.</summary>
    public int Researches { get; init; }

    /// <summary>Rebirths the scripted player has taken in this run.</summary>
    public int Rebirths { get; init; }

    /// <summary>The gold-bought level of each stat by id, joined by "/" ("4/3/0/…").</summary>
    public string StatLevels { get; init; } = "";

    /// <summary>The soul-gem level of each stat by id, joined by "/".</summary>
    public string SoulStatLevels { get; init; } = "";

    /// <summary>Deaths so far by the stage they happened on, as "stage:deaths" pairs by stage ("5:3 6:1").</summary>
    public string StageDeaths { get; init; } = "";
}
