using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Engine.UI;

/// <summary>
/// A floating-text display: every <see cref="Add(string, Color, float)"/> puts a line on a label
/// under this object, which stays for the given time, then rises <see cref="riseDistance"/> UI
/// units while it fades out over <see cref="fadeSeconds"/>. A number added while the newest line
/// is a number of the same colour younger than <see cref="mergeSeconds"/> is added to that line,
/// so a stream of small amounts reads as one growing sum. At most <see cref="maxLines"/> lines
/// show; a further one takes the oldest line's label.
/// </summary>
public sealed class UIFloatingText : Behaviour
{
    public int fontSize = 28;
    public float riseDistance = 60f;
    public float fadeSeconds = 1f;
    public float mergeSeconds = 0.2f;
    public int maxLines = 8;

    private readonly List<Line> _lines = new();
    private readonly Stack<UILabel> _free = new();

    /// <summary>The lines showing, oldest first.</summary>
    public int LineCount => _lines.Count;

    /// <summary>The text of line <paramref name="index"/> (0 is the oldest).</summary>
    public string LineText(int index) => _lines[index].Label.Text;

    /// <summary>The label of line <paramref name="index"/> (0 is the oldest).</summary>
    public UILabel LineLabel(int index) => _lines[index].Label;

    /// <summary>Shows a number; it joins the newest line when that is a recent number of the same colour.</summary>
    public void Add(double value, Color color, float stayDuration)
    {
        if (_lines.Count > 0 && _lines[^1] is { Number: { } sum } newest && newest.Color == color && newest.Age < mergeSeconds)
        {
            newest.Number = sum + value;
            newest.Label.Text = Format(sum + value);
            return;
        }
        NewLine(Format(value), color, stayDuration).Number = value;
    }

    /// <summary>Shows a line of text.</summary>
    public void Add(string text, Color color, float stayDuration) => NewLine(text ?? "", color, stayDuration);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            var line = _lines[i];
            line.Age += dt;
            float t = fadeSeconds > 0f ? (line.Age - line.Stay) / fadeSeconds : 1f;
            if (t >= 1f)
            {
                Release(i);
                continue;
            }
            t = Math.Max(0f, t);
            line.Label.Transform.LocalPosition = new Vector3(0f, riseDistance * t, 0f);
            line.Label.Alpha = 1f - t;
        }
    }

    private Line NewLine(string text, Color color, float stay)
    {
        if (_lines.Count >= Math.Max(1, maxLines)) Release(0);
        var label = _free.Count > 0 ? _free.Pop() : MakeLabel();
        label.GameObject.SetActive(true);
        label.Text = text;
        label.Color = color;
        label.Alpha = 1f;
        label.Transform.LocalPosition = Vector3.Zero;
        var line = new Line(label, color, Math.Max(0f, stay));
        _lines.Add(line);
        return line;
    }

    private UILabel MakeLabel()
    {
        var go = new GameObject("Line", Transform) { Layer = GameObject.Layer };
        var label = go.AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Outline = true;
        label.Overflow = UILabelOverflow.ResizeFreely;
        return label;
    }

    private void Release(int index)
    {
        var line = _lines[index];
        _lines.RemoveAt(index);
        line.Label.GameObject.SetActive(false);
        _free.Push(line.Label);
    }

    private static string Format(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private sealed class Line(UILabel label, Color color, float stay)
    {
        public UILabel Label { get; } = label;
        public Color Color { get; } = color;
        public float Stay { get; } = stay;
        public float Age { get; set; }
        public double? Number { get; set; }
    }
}
