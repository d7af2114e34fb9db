using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Turns the ALSA library's own error printing off and on. Opening the sound device on a machine
/// without a sound card makes ALSA print a few dozen lines to standard error while the audio
/// back-end probes for a device; the game says once that it runs silent instead. Where the
/// library is not present (not Linux, no ALSA) both calls do nothing.
/// </summary>
internal static unsafe class AlsaErrorOutput
{
    private const string Library = "libasound.so.2";

    /// <summary>Installs a handler that drops ALSA's error messages.</summary>
    public static void Silence() => TrySet(&Ignore);

    /// <summary>Gives ALSA its default error output back.</summary>
    public static void Restore() => TrySet(null);

    private static void TrySet(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetErrorHandler(handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing prints, nothing to silence.
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); one that reads none of its
    // arguments can ignore the variable part.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
