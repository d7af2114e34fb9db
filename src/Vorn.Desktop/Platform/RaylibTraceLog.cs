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
/// sound device).
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private const int BufferSize = 1024;
    private static LogBook? _book;
    private static int _demoted;
    private static int _warnings;

    /// <summary>How many warnings and errors raylib has reported so far, demoted ones included.</summary>
    public static int WarningCount => Volatile.Read(ref _warnings);

    /// <summary>Sends raylib's messages to <paramref name="book"/> from now on. Call before the window opens.</summary>
    public static void Install(LogBook book)
    {
        _book = book;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    /// <summary>Writes raylib's warnings as debug lines until the returned scope ends.</summary>
    public static Scope Demoted()
    {
        Interlocked.Increment(ref _demoted);
        return new Scope();
    }

    /// <summary>Ends a <see cref="Demoted"/> stretch.</summary>
    public readonly struct Scope : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref _demoted);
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
            if (level >= (int)TraceLogLevel.Warning) Interlocked.Increment(ref _warnings);
            var book = _book;
            if (book is null || format is null) return;
            var ours = LevelOf((TraceLogLevel)level, Volatile.Read(ref _demoted) > 0);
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
