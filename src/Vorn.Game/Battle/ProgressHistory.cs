using System.Globalization;
using System.Text;

namespace Vorn.Game.Battle;

/// <summary>
/// The run's progress over its play time, for the records window's graph: a point of play seconds,
/// best stage and level every <see cref="Interval"/> seconds of play. It never holds more than
/// <see cref="Capacity"/> points: when full it drops every other point and samples half as often,
/// so a run of any length keeps an even picture of its whole time in a short text.
/// The stored text is <c>1|interval|played|t,stage,level;t,stage,level;…</c> in invariant digits.
/// </summary>
public sealed class ProgressHistory
{
    /// <summary>The most points kept.</summary>
    public const int Capacity = 160;

    /// <summary>Seconds of play between points at the start of a run.</summary>
    public const int FirstInterval = 60;

    private const string Version = "1";
    private readonly List<ProgressPoint> _points = new(Capacity + 1);
    private readonly StringBuilder _text = new();

    /// <summary>Seconds of play between two points.</summary>
    public int Interval { get; private set; } = FirstInterval;

    /// <summary>Seconds of play counted so far (whole seconds; the remainder is the caller's).</summary>
    public long PlayedSeconds { get; private set; }

    /// <summary>The points, oldest first.</summary>
    public IReadOnlyList<ProgressPoint> Points => _points;

    /// <summary>
    /// Counts <paramref name="seconds"/> more of play and, when a sampling time was passed, adds a
    /// point of the stage and level now. Returns whether a point was added (the text changed).
    /// </summary>
    public bool Advance(long seconds, int bestStage, int level)
    {
        if (seconds <= 0) return false;
        long before = PlayedSeconds;
        PlayedSeconds = before > long.MaxValue - seconds ? long.MaxValue : before + seconds;
        if (_points.Count > 0 && PlayedSeconds / Interval == before / Interval) return false;
        _points.Add(new ProgressPoint(PlayedSeconds, Math.Max(1, bestStage), Math.Max(1, level)));
        if (_points.Count > Capacity) Thin();
        return true;
    }

    // Keeps the first point and every second one after it, and samples half as often from now on.
    private void Thin()
    {
        int kept = 0;
        for (int i = 0; i < _points.Count; i++)
            if (i % 2 == 0 || i == _points.Count - 1) _points[kept++] = _points[i];
        _points.RemoveRange(kept, _points.Count - kept);
        Interval = Interval > int.MaxValue / 2 ? int.MaxValue : Interval * 2;
    }

    /// <summary>
    /// The stored text of the history. It is written once a minute of play while the fight runs,
    /// so the builder is kept and the numbers go into it directly: only the text itself is new.
    /// </summary>
    public string Write()
    {
        var sb = _text.Clear();
        var invariant = CultureInfo.InvariantCulture;
        sb.Append(Version).Append('|').Append(invariant, $"{Interval}|{PlayedSeconds}|");
        for (int i = 0; i < _points.Count; i++)
        {
            if (i > 0) sb.Append(';');
            var p = _points[i];
            sb.Append(invariant, $"{p.Seconds},{p.BestStage},{p.Level}");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads a stored text. An empty text is a new run; a text that does not read (another version,
    /// a bad number, points out of order) gives null, and the caller starts a new history.
    /// </summary>
    public static ProgressHistory? Read(string text)
    {
        var history = new ProgressHistory();
        if (string.IsNullOrEmpty(text)) return history;
        var parts = text.Split('|');
        if (parts.Length != 4 || parts[0] != Version) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int interval) || interval < FirstInterval) return null;
        if (!long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long played)) return null;
        history.Interval = interval;
        history.PlayedSeconds = played;
        if (parts[3].Length == 0) return history;
        long last = -1;
        foreach (var entry in parts[3].Split(';'))
        {
            var f = entry.Split(',');
            if (f.Length != 3
                || !long.TryParse(f[0], NumberStyles.None, CultureInfo.InvariantCulture, out long t)
                || !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int stage)
                || !int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                || t < last || t > played || stage < 1 || level < 1)
                return null;
            last = t;
            history._points.Add(new ProgressPoint(t, stage, level));
        }
        return history._points.Count <= Capacity ? history : null;
    }
}
