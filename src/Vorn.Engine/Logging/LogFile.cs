using System.Globalization;
using System.Text;

namespace Vorn.Engine.Logging;

/// <summary>
/// Writes every line of a <see cref="LogBook"/> to a file, one run per file: opening moves the
/// previous run's file aside (NAME.1, replacing an older one) and starts afresh. Each line is
/// flushed as it is written, so the file holds everything up to a crash. A file that cannot be
/// written is reported once in the log and the game goes on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The file name used in the data folder.</summary>
    public const string DefaultName = "vorn.log";

    private readonly object _gate = new();
    private readonly LogBook _book;
    private StreamWriter? _writer;

    private LogFile(LogBook book, string path, StreamWriter writer)
    {
        _book = book;
        Path = path;
        _writer = writer;
        foreach (var entry in book.Entries) Write(entry); // what was logged before the file opened
        book.LineWritten += Write;
    }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    /// <summary>
    /// Starts the log file <paramref name="fileName"/> in <paramref name="folder"/> for the lines
    /// written to <paramref name="book"/> from now on; null (with a warning in the book) when the
    /// file cannot be made.
    /// </summary>
    public static LogFile? Open(LogBook book, string folder, string fileName = DefaultName)
    {
        ArgumentNullException.ThrowIfNull(book);
        var path = System.IO.Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return new LogFile(book, path, writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            book.Write(LogLevel.Warning, $"The log file {path} could not be written: {e.Message}");
            return null;
        }
    }

    private void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture));
                _writer.Write(Prefix(entry.Level));
                _writer.WriteLine(entry.Message);
            }
            catch (IOException)
            {
                // A full disk: stop writing rather than fail every line that follows.
                _writer.Dispose();
                _writer = null;
            }
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Error => "[error] ",
        LogLevel.Warning => "[warn] ",
        LogLevel.Debug => "[debug] ",
        _ => "[info] ",
    };

    /// <summary>Stops listening and closes the file.</summary>
    public void Dispose()
    {
        _book.LineWritten -= Write;
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
