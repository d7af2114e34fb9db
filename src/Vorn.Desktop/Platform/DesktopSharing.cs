using Vorn.Engine.Host;
using Vorn.Engine.Platform;

namespace Vorn.Desktop.Platform;

/// <summary>Gives the windowed host the desktop's clipboard, opener and share sheet, and the F12 screenshot key.</summary>
internal static class DesktopSharing
{
    public static ScreenshotKey Install(GameHost host)
    {
        var clipboard = new RaylibClipboard();
        var opener = new DesktopOpener();
        host.SetService<IClipboard>(clipboard);
        host.SetService<IAddressOpener>(opener);
        host.SetService<IShareSheet>(new ClipboardShareSheet(clipboard, opener));
        return new ScreenshotKey(host.Options.DataFolder);
    }
}
