using System.ComponentModel;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Opens web addresses and local folders with the desktop's opener ("xdg-open" on Linux, "open" on
/// macOS, "explorer.exe" on Windows). The program is started directly with the target as its one
/// argument, never through a shell, and only for an https or http address or an existing local
/// folder or file given by its full path; anything else is refused with a log line. A missing
/// opener is a log line too (<see cref="OpenTarget"/> says what may be opened).
/// </summary>
internal sealed class DesktopOpener : IAddressOpener
{
    private readonly string _program;

    public DesktopOpener() : this(DefaultProgram) { }

    public DesktopOpener(string program) => _program = program;

    /// <summary>The opener program of this operating system.</summary>
    public static string DefaultProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string target)
    {
        if (!OpenTarget.IsAllowed(target))
        {
            Debug.LogError($"Refused to open \"{target}\": it is neither a web address nor an existing local path.");
            return false;
        }
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add(target);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                Debug.LogWarning($"{_program} did not start for {target}.");
                return false;
            }
            Debug.Log($"Opened {target} with {_program}.");
            return true;
        }
        catch (Win32Exception e)
        {
            Debug.LogWarning($"{target} cannot be opened: {_program} is not available ({e.Message}).");
            return false;
        }
    }
}
