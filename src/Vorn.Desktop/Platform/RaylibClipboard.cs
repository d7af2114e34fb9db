/*
 * Hands text to raylib's clipboard only while its window is ready, and reports by the result
 * whether it did.
 */
using Raylib_cs;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;

namespace Vorn.Desktop.Platform;

/// <summary>The window's clipboard through raylib (needs the window open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Raylib.IsWindowReady())
        {
            Debug.LogWarning("The clipboard is not available without the window.");
            return false;
        }
        Raylib.SetClipboardText(text);
        // True means the call was made; raylib returns nothing to confirm it.
        return true;
    }
}
