using Vorn.Engine.Logging;
using Vorn.Engine.Platform;

namespace Vorn.Desktop.Platform;

/// <summary>
/// The desktop's stand-in for a system share sheet: the picture is already saved, so its text goes
/// to the clipboard and the picture's folder opens in the file manager, from where the player can
/// drag or attach it anywhere. The share counts as done when either step worked.
/// </summary>
internal sealed class DesktopShareSheet(IClipboard clipboard, IAddressOpener opener) : IShareSheet
{
    public bool Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        bool copied = clipboard.SetText(request.Text);
        if (copied) Debug.Log($"Share text copied to the clipboard: {request.Text}");
        if (request.PicturePath is not { } picture)
            return copied;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(picture));
        bool opened = folder is not null && opener.Open(folder);
        return copied || opened;
    }
}
