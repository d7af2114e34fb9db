using CsvHelper.Configuration;
using Vorn.Game.Balance;

namespace Vorn.Desktop.Reports;

/// <summary>The columns of a report CSV, in order, with their header names.</summary>
internal sealed class BalanceRowMap : ClassMap<BalanceRow>
{
    public BalanceRowMap()
    {
        Map(r => r.Time).Name("time_s");
        Map(r => r.Stage).Name("stage");
        Map(r => r.BestStage).Name("best_stage");
        Map(r => r.Round).Name("round");
        Map(r => r.Level).Name("level");
        Map(r => r.Exp).Name("exp");
        Map(r => r.Gold).Name("gold");
        Map(r => r.SoulGems).Name("soul_gems");
        Map(r => r.SynGems).Name("syn_gems");
        Map(r => r.Kills).Name("kills");
        Map(r => r.Deaths).Name("deaths");
        Map(r => r.Syntheses).Name("syntheses");
        Map(r => r.Researches).Name("researches");
        Map(r => r.Rebirths).Name("rebirths");
        Map(r => r.StatLevels).Name("stat_levels");
        Map(r => r.SoulStatLevels).Name("soul_stat_levels");
        Map(r => r.StageDeaths).Name("stage_deaths");
    }
}
