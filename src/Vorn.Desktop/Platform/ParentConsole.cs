using System.Runtime.InteropServices;

namespace Vorn.Desktop.Platform;

/// <summary>
/// The Windows program is a windowed one, so starting it opens no console window. Started from a
/// console (cmd, PowerShell) it has no standard output of its own either: it then writes to the
/// console it was started from, so --version, --help, a headless run and --verbose still print
/// there. Output that is redirected to a file or a pipe is left as it is; on other systems, and
/// when there is no console to join (started from Explorer), nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const int StandardOutput = -11;
    private const int AttachParentProcess = -1;

    /// <summary>Joins the parent's console when the program has no standard output; call before anything is printed.</summary>
    public static void Join()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            nint output = GetStdHandle(StandardOutput);
            if (output == 0 || output == -1) AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a Windows console host: there is nothing to join.
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
