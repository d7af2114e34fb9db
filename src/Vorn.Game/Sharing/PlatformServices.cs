using Vorn.Engine.Host;
using Vorn.Engine.Platform;

namespace Vorn.Game.Sharing;

/// <summary>The running host's share sheet and opener; a host without them gets ones that only record and log.</summary>
internal static class PlatformServices
{
    public static IShareSheet ShareSheet
    {
        get
        {
            var host = GameHost.Require();
            return host.TryService<IShareSheet>() ?? host.Service<RecordingShareSheet>();
        }
    }

    public static IAddressOpener Opener
    {
        get
        {
            var host = GameHost.Require();
            return host.TryService<IAddressOpener>() ?? host.Service<RecordingAddressOpener>();
        }
    }
}
