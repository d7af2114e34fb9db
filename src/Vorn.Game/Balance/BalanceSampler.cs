using System.Globalization;
using System.Text;
using Vorn.Engine.Host;
using Vorn.Game.Battle;
using Vorn.Game.Data;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;

namespace Vorn.Game.Balance;

/// <summary>
/// Reads the running game for a balance report. <see cref="Watch"/> runs after every frame and only
/// compares the battle state's death counter with the last one seen, so it allocates nothing; it
/// notes on which stage each death happened. <see cref="Sample"/> reads the save once a simulated
/// minute into a <see cref="BalanceRow"/>. Nothing here changes the game.
/// </summary>
public sealed class BalanceSampler
{
    private readonly GameHost _host;
    private readonly SortedDictionary<int, int> _deathsByStage = new();
    private int _deathsSeen;

    /// <summary>Starts watching the host's game; deaths already in the save are not counted again.</summary>
    public BalanceSampler(GameHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        EncryptedPlayerPrefs.InstallKeys(); // the battle scene does the same when it starts; the sampler may read first
        _deathsSeen = EncryptedPlayerPrefs.GetInt(StoreKeys.TotalDeaths, 0);
    }

    /// <summary>Deaths seen in this run by the stage they happened on.</summary>
    public IReadOnlyDictionary<int, int> DeathsByStage => _deathsByStage;

    /// <summary>
    /// Notes a death that the last frame counted. A lost stage raises the counter and moves the
    /// stage one back in the same step, so the death happened one stage above the current one.
    /// A battle state that has not read the save yet shows fewer deaths and is passed over.
    /// </summary>
    public void Watch()
    {
        if (GameManager.instance is not { } gm || gm.currentDie <= _deathsSeen) return;
        int stage = gm.currentStage + 1;
        _deathsByStage[stage] = _deathsByStage.GetValueOrDefault(stage) + gm.currentDie - _deathsSeen;
        _deathsSeen = gm.currentDie;
    }

    /// <summary>The state of the run after <paramref name="seconds"/> simulated seconds, read from the save.</summary>
    public BalanceRow Sample(int seconds)
    {
        int stage = EncryptedPlayerPrefs.GetInt(StoreKeys.CurrentStage, 1);
        return new BalanceRow
        {
            Time = seconds,
            Stage = Math.Max(stage, 1),
            BestStage = EncryptedPlayerPrefs.GetInt(StoreKeys.BestStage, 1),
            Round = EncryptedPlayerPrefs.GetInt(StoreKeys.CurrentRound, 1),
            Level = EncryptedPlayerPrefs.GetInt(StoreKeys.Level, 1),
            Exp = EncryptedPlayerPrefs.GetLong(StoreKeys.Experience, 0),
            Gold = EncryptedPlayerPrefs.GetLong(StoreKeys.Gold, 0),
            SoulGems = EncryptedPlayerPrefs.GetLong(StoreKeys.SoulGem, 0),
            SynGems = EncryptedPlayerPrefs.GetLong(StoreKeys.SynGem, 0),
            Kills = EncryptedPlayerPrefs.GetLong(StoreKeys.TotalKills, 0),
            Deaths = EncryptedPlayerPrefs.GetInt(StoreKeys.TotalDeaths, 0),
            Syntheses = EncryptedPlayerPrefs.GetInt(StoreKeys.SynthesisCount, 0),
            Researches = EncryptedPlayerPrefs.GetInt(StoreKeys.ResearchCount, 0),
            Rebirths = _host.TryService<AutoPlayTally>()?.Rebirths ?? 0,
            StatLevels = StatLevels(soul: false),
            SoulStatLevels = StatLevels(soul: true),
            StageDeaths = FormatStageDeaths(_deathsByStage),
        };
    }

    /// <summary>Deaths by stage as "stage:deaths" pairs in stage order, joined by spaces.</summary>
    public static string FormatStageDeaths(IEnumerable<KeyValuePair<int, int>> deaths)
    {
        ArgumentNullException.ThrowIfNull(deaths);
        var text = new StringBuilder();
        foreach (var (stage, count) in deaths.OrderBy(d => d.Key))
        {
            if (count <= 0) continue;
            if (text.Length > 0) text.Append(' ');
            text.Append(stage.ToString(CultureInfo.InvariantCulture)).Append(':').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static string StatLevels(bool soul)
    {
        int stats = StatManager.INSTANCE.GetItemsCount();
        var levels = new StringBuilder();
        for (int i = 0; i < stats; i++)
        {
            if (i > 0) levels.Append('/');
            levels.Append(EncryptedPlayerPrefs.GetInt(soul ? StoreKeys.StatSoulLevel(i) : StoreKeys.StatLevel(i), 0).ToString(CultureInfo.InvariantCulture));
        }
        return levels.ToString();
    }
}
