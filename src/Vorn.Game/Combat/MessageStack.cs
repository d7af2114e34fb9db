using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Combat;

/// <summary>
/// Keeps the messages at the message anchor readable: each new one comes in at the anchor and
/// pushes the ones still showing up by their height and a gap, the same message again while it
/// shows is shown once with its count ("Stat upgraded!! ×5") and starts its rise afresh, and at
/// most <see cref="MaxShown"/> are up at a time (the oldest goes first).
/// </summary>
public sealed class MessageStack : Behaviour
{
    /// <summary>Most messages up at once.</summary>
    public const int MaxShown = 4;

    /// <summary>Space between two stacked messages, in UI units.</summary>
    public const float Gap = 10f;

    private readonly List<Entry> _shown = new();

    private sealed class Entry
    {
        public required GameObject Text;
        public required string Color, Message;
        public int Count = 1;
    }

    /// <summary>The text a message shows when it came <paramref name="count"/> times while showing.</summary>
    public static string Counted(string message, int count) =>
        count > 1 ? message + " ×" + count.ToString(CultureInfo.InvariantCulture) : message;

    /// <summary>Shows a message made from <paramref name="template"/>; returns the text object, filled by <paramref name="fill"/>.</summary>
    public GameObject Show(Template template, string color, string message, int fontSize, Action<GameObject, string> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        _shown.RemoveAll(e => !e.Text);
        int count = 1;
        int same = _shown.FindIndex(e => e.Color == color && e.Message == message);
        if (same >= 0)
        {
            count = _shown[same].Count + 1;
            Drop(same);
        }
        while (_shown.Count >= MaxShown) Drop(0);
        var text = EngineObject.Instantiate(template);
        text.Transform.SetParent(Transform, false);
        fill(text, Counted(message, count));
        _shown.Add(new Entry { Text = text, Color = color, Message = message, Count = count });
        Relayout(fontSize);
        return text;
    }

    // Off the anchor at once (its destruction waits for the frame's end).
    private void Drop(int index)
    {
        var text = _shown[index].Text;
        _shown.RemoveAt(index);
        text.SetActive(false);
        text.Transform.SetParent(null, false);
        Destroy(text);
    }

    // The newest at the anchor, each older one above the one after it.
    private void Relayout(int newestSize)
    {
        float y = 0f;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var text = _shown[i].Text;
            text.Transform.LocalPosition = new Vector3(0f, y, 0f);
            var label = text.GetComponentInChildren<UILabel>(true);
            float height = label != null ? label.PrintedSize.Y : newestSize * 1.25f;
            y += height + Gap;
        }
    }
}
