namespace Vorn.Game.Rewards;

/// <summary>
/// Measures what the creature earns per second of play across the battle scenes of a run (a host
/// service, so a stage's reload does not start it again): gold earned and experience gained over
/// the seconds the fight ran. A rate needs <see cref="MinimumSeconds"/> of play; after
/// <see cref="WindowSeconds"/> the window starts again, keeping the last full one meanwhile, so
/// the rate follows the latest play rather than the whole session.
/// </summary>
public sealed class PlayRateMeter
{
    /// <summary>Seconds of play a rate is measured over at the least.</summary>
    public const double MinimumSeconds = 60;

    /// <summary>Seconds of play after which the window starts again.</summary>
    public const double WindowSeconds = 300;

    private double _gold, _exp, _seconds;
    private PlayRate? _last;

    /// <summary>The rate of the current window once it holds a minute of play, or else of the last full window, or null.</summary>
    public PlayRate? Rate => _seconds >= MinimumSeconds ? new PlayRate(_gold / _seconds, _exp / _seconds) : _last;

    /// <summary>Gold earned (spending and gifts are not passed here).</summary>
    public void AddGold(long amount)
    {
        if (amount > 0) _gold += amount;
    }

    /// <summary>Experience gained, levels included.</summary>
    public void AddExp(long amount)
    {
        if (amount > 0) _exp += amount;
    }

    /// <summary>Seconds of play: the fight ran for that long.</summary>
    public void AddPlay(double seconds)
    {
        if (!(seconds > 0)) return;
        _seconds += seconds;
        if (_seconds < WindowSeconds) return;
        _last = Rate;
        _gold = _exp = _seconds = 0;
    }

    /// <summary>Forgets everything measured (a rebirth starts a new run).</summary>
    public void Reset()
    {
        _gold = _exp = _seconds = 0;
        _last = null;
    }
}
