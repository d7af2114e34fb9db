using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;

namespace Vorn.Game.Battle;

/// <summary>
/// The records window's graph of the best stage and the level over the run's play time. Each line
/// is scaled to its own highest value, which its legend names; the time axis runs from the start
/// of the run to now. It is drawn again when the window opens, each second while it shows, and at
/// once when the language changes.
/// </summary>
public sealed class ProgressGraph : Behaviour
{
    /// <summary>The colour of the best stage's line and legend.</summary>
    public static readonly Color StageColor = Color.FromHex("48F248");

    /// <summary>The colour of the level's line and legend.</summary>
    public static readonly Color LevelColor = Color.FromHex("39B4FF");

    public ProgressRecorder? recorder;
    public UILinePlot? plot;
    public UILabel? stageLegend, levelLegend, timeEnd, emptyNote;

    private int _stageSeries = -1, _levelSeries = -1;
    private Vector2[] _buffer = [];
    private float _sinceDraw;
    private LocalizationManager? _language;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _language = LocalizationManager.instance;
        if (_language != null) _language.LanguageSwitched += Draw;
        Draw();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_language != null) _language.LanguageSwitched -= Draw;
        _language = null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _sinceDraw += Engine.Timing.Time.UnscaledDeltaTime;
        if (_sinceDraw >= 1f) Draw();
    }

    /// <summary>Writes the lines, the legends and the time axis from the history as it stands.</summary>
    public void Draw()
    {
        _sinceDraw = 0f;
        if (plot == null || recorder == null) return;
        if (_stageSeries < 0)
        {
            _stageSeries = plot.AddSeries(StageColor);
            _levelSeries = plot.AddSeries(LevelColor);
        }
        var history = recorder.History;
        var points = history.Points;
        int bestStage = 1, level = 1;
        for (int i = 0; i < points.Count; i++)
        {
            bestStage = Math.Max(bestStage, points[i].BestStage);
            level = Math.Max(level, points[i].Level);
        }
        if (_buffer.Length < points.Count) _buffer = new Vector2[Math.Max(points.Count, ProgressHistory.Capacity + 1)];
        double span = Math.Max(1, points.Count > 0 ? points[^1].Seconds : 1);
        Fill(points, span, bestStage, p => p.BestStage);
        plot.SetPoints(_stageSeries, _buffer.AsSpan(0, points.Count));
        Fill(points, span, level, p => p.Level);
        plot.SetPoints(_levelSeries, _buffer.AsSpan(0, points.Count));

        bool empty = points.Count < 2;
        if (emptyNote != null) emptyNote.GameObject.SetActive(empty);
        SetText(stageLegend, LocalizationManager.Phrase(TextIds.BestStage).TrimEnd() + " " + Number(bestStage));
        SetText(levelLegend, LocalizationManager.Phrase(TextIds.Level).TrimEnd() + ". " + Number(level));
        SetText(timeEnd, PlayTime(points.Count > 0 ? points[^1].Seconds : 0));
    }

    private void Fill(IReadOnlyList<ProgressPoint> points, double span, int top, Func<ProgressPoint, int> value)
    {
        for (int i = 0; i < points.Count; i++)
            _buffer[i] = new Vector2((float)(points[i].Seconds / span), top <= 1 ? 0f : (value(points[i]) - 1f) / (top - 1f));
    }

    /// <summary>The end of the time axis: minutes below an hour, then hours with one decimal below ten.</summary>
    public static string PlayTime(long seconds)
    {
        if (seconds < 3600)
            return string.Format(CultureInfo.CurrentCulture, LocalizationManager.Phrase(TextIds.WelcomeMinutes), seconds / 60);
        double hours = seconds / 3600.0;
        string amount = hours < 10 ? hours.ToString("0.#", CultureInfo.CurrentCulture) : Math.Floor(hours).ToString("#,0", CultureInfo.CurrentCulture);
        return string.Format(CultureInfo.CurrentCulture, LocalizationManager.Phrase(TextIds.GraphHours), amount);
    }

    private static string Number(int value) => value.ToString("#,0", CultureInfo.CurrentCulture);

    private static void SetText(UILabel? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}
