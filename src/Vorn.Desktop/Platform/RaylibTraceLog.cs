using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Platform;

/// <summary>
/// Routes raylib's own messages into the game's log instead of straight to the console: its
/// information lines become debug lines (they reach the log file and <c>--verbose</c>), its
/// warnings and errors stay warnings and errors. While <see cref="Demoted"/> is in force every
/// message below an error is a debug line, for steps whose failure the game reports itself (the
/// sound device, the smaller font atlases). raylib reports on the thread that called it, so the
/// demotion and <see cref="ThreadWarningCount"/> hold for the calling thread only: fonts are
/// rasterised on workers while the window opens on the main thread.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int BufferSize = 1024;
    private static LogBook? _book;
    [ThreadStatic] private static int _demoted;
    [ThreadStatic] private static int _threadWarnings;

    /// <summary>How many warnings and errors raylib has reported on this thread so far, demoted ones included.</summary>
    public static int ThreadWarningCount => _threadWarnings;

    /// <summary>Sends raylib's messages to <paramref name="book"/> from now on. Call before the window opens.</summary>
    public static void Install(LogBook book)
    {
        _book = book;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Writes raylib's warnings on this thread as debug lines until the returned scope ends (on the same thread).</summary>
    public static Scope Demoted()
    {
        _demoted++;
        return new Scope();
    }

    /// <summary>Ends a <see cref="Demoted"/> stretch.</summary>
    public readonly struct Scope : IDisposable
    {
        public void Dispose() => _demoted--;
    }

    /// <summary>The game's level for one of raylib's levels.</summary>
    public static LogLevel LevelOf(TraceLogLevel level, bool demoted) => level switch
    {
        >= TraceLogLevel.Error => LogLevel.Error,
        TraceLogLevel.Warning => demoted ? LogLevel.Debug : LogLevel.Warning,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (level >= (int)TraceLogLevel.Warning) _threadWarnings++;
            var book = _book;
            if (book is null || format is null) return;
            var ours = LevelOf((TraceLogLevel)level, _demoted > 0);
            if (ours < book.MinimumLevel) return;
            byte* text = stackalloc byte[BufferSize];
            int n = FormatV(text, BufferSize, format, args);
            if (n < 0) return;
            var message = Encoding.UTF8.GetString(text, Math.Min(n, BufferSize - 1));
            book.Write(ours, "raylib: " + message);
        }
        catch (Exception)
        {
            // Nothing may cross back into native code; a lost raylib line is the lesser harm.
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int FormatV(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
