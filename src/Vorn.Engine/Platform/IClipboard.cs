namespace Vorn.Engine.Platform;

/// <summary>The platform's clipboard, written as plain text.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false (and a log line) when the platform could not.</summary>
    bool SetText(string text);
}
