using Vorn.Engine.Timing;

namespace Vorn.Engine.UI;

/// <summary>
/// The overlay labels asked for in the current frame, for one host
/// (<c>GameHost.Service&lt;OverlayQueue&gt;()</c>). The backend draws <see cref="Entries"/> at the
/// end of the frame; labels belong to the frame in which they were added, so the list empties
/// itself when a new frame begins and callers simply add their labels again every frame.
/// </summary>
public sealed class OverlayQueue
{
    private readonly List<OverlayEntry> _entries = new();
    private readonly TimeState? _time;
    private int _frame = -1;

    /// <summary>Makes a queue on the current host's clock.</summary>
    public OverlayQueue() { }

    /// <summary>Makes a queue on a given clock (tests).</summary>
    public OverlayQueue(TimeState time) => _time = time;

    private int CurrentFrame => _time?.FrameCount ?? Time.FrameCount;

    /// <summary>The labels of the current frame, in the order they were added.</summary>
    public IReadOnlyList<OverlayEntry> Entries
    {
        get
        {
            DropStale();
            return _entries;
        }
    }

    /// <summary>Adds a label to the current frame.</summary>
    public void Add(in OverlayEntry entry)
    {
        DropStale();
        _entries.Add(entry);
    }

    /// <summary>Removes every label now (a backend may call this after drawing).</summary>
    public void Clear() => _entries.Clear();

    private void DropStale()
    {
        int frame = CurrentFrame;
        if (frame == _frame) return;
        _frame = frame;
        _entries.Clear();
    }
}
