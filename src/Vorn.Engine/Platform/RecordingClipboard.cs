using Vorn.Engine.Logging;

namespace Vorn.Engine.Platform;

/// <summary>The clipboard of a host without a desktop: it keeps each text in <see cref="Texts"/>.</summary>
public sealed class RecordingClipboard : IClipboard
{
    private readonly List<string> _texts = new();

    /// <summary>Every text set, oldest first.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <inheritdoc />
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _texts.Add(text);
        Debug.Log($"Clipboard (kept on this host): {text}");
        return true;
    }
}
