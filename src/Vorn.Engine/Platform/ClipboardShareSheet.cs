using Vorn.Engine.Logging;

namespace Vorn.Engine.Platform;

/// <summary>
/// A share sheet for a platform without one (the desktop): the picture is already saved, so the
/// text goes to the clipboard and the picture's folder opens in the file manager, from where the
/// player can attach or drag it anywhere. The share counts as done when either step worked.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    private readonly IClipboard _clipboard;
    private readonly IAddressOpener _opener;

    /// <summary>A sheet over the platform's clipboard and opener.</summary>
    public ClipboardShareSheet(IClipboard clipboard, IAddressOpener opener)
    {
        _clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));
        _opener = opener ?? throw new ArgumentNullException(nameof(opener));
    }

    /// <inheritdoc />
    public bool Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        bool copied = _clipboard.SetText(request.Text);
        if (copied) Debug.Log($"Share text copied to the clipboard: {request.Text}");
        if (request.PicturePath is not { } picture) return copied;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(picture));
        bool opened = folder is not null && _opener.Open(folder);
        return copied || opened;
    }
}
