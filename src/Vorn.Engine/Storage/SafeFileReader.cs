using System.Globalization;
using System.Text;

namespace Vorn.Engine.Storage;

/// <summary>
/// The one way the game reads a file a player or another program may have left in its place:
/// only a regular file is opened (a folder, a named pipe, a device or a socket is refused, also
/// behind a link, so nothing waits for a writer or reads for ever), and never more than a limit
/// of bytes is read. A refusal is a short reason in words ("it is a named pipe, not a regular
/// file"), for the caller to put into its one log line or message after the file's path.
/// </summary>
public static class SafeFileReader
{
    /// <summary>What the path is, following links (<see cref="FileKind.Missing"/> when nothing is there).</summary>
    public static FileKind KindOf(string path) => FileKindProbe.KindOf(path, out _);

    /// <summary>Whether a regular file is there (following links): the test to make before <c>File.Exists</c> would be trusted.</summary>
    public static bool IsRegularFile(string path) => KindOf(path) == FileKind.Regular;

    /// <summary>
    /// Opens a regular file for reading (shared with writers, as a report still being written is)
    /// as a stream that fails with a <see cref="FileTooLargeException"/> past <paramref name="maxBytes"/>;
    /// false with the reason otherwise.
    /// </summary>
    public static bool TryOpen(string path, long maxBytes, out Stream? stream, out string? refusal)
    {
        stream = null;
        if (!Admit(path, maxBytes, out refusal)) return false;
        try
        {
            stream = new SizeLimitedStream(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), maxBytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = CannotRead(e);
            return false;
        }
    }

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/>; false with the reason otherwise.</summary>
    public static bool TryReadBytes(string path, long maxBytes, out byte[] bytes, out string? refusal)
    {
        bytes = [];
        if (!TryOpen(path, maxBytes, out var stream, out refusal)) return false;
        try
        {
            using (stream)
            {
                var buffer = new MemoryStream();
                stream!.CopyTo(buffer);
                bytes = buffer.ToArray();
                return true;
            }
        }
        catch (FileTooLargeException e)
        {
            refusal = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = CannotRead(e);
            return false;
        }
    }

    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/> as UTF-8 text (a leading
    /// byte-order mark skipped); false with the reason otherwise, also when it is not UTF-8, unless
    /// <paramref name="strictUtf8"/> is false, which reads a broken byte as U+FFFD as File.ReadAllText does.
    /// </summary>
    public static bool TryReadText(string path, long maxBytes, out string text, out string? refusal, bool strictUtf8 = true)
    {
        text = "";
        if (!TryReadBytes(path, maxBytes, out var bytes, out refusal)) return false;
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: strictUtf8).GetString(span);
            return true;
        }
        catch (DecoderFallbackException)
        {
            refusal = "it is not UTF-8 text";
            return false;
        }
    }

    /// <summary>A byte count in words: "64 MiB", "512 KiB" or "1000 bytes".</summary>
    public static string SizeText(long bytes) =>
        bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MiB"
        : bytes >= 1 << 10 && bytes % (1 << 10) == 0 ? (bytes >> 10).ToString(CultureInfo.InvariantCulture) + " KiB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    /// <summary>The reason a path of this kind is not read, or null for a regular file.</summary>
    public static string? Refusal(FileKind kind) => kind switch
    {
        FileKind.Regular => null,
        FileKind.Missing => "there is no such file",
        FileKind.Folder => "it is a folder, not a file",
        FileKind.Pipe => "it is a named pipe, not a regular file",
        FileKind.Device => "it is a device, not a regular file",
        FileKind.Socket => "it is a socket, not a regular file",
        _ => "it is not a regular file",
    };

    private static bool Admit(string path, long maxBytes, out string? refusal)
    {
        var kind = FileKindProbe.KindOf(path, out long size);
        refusal = Refusal(kind);
        if (refusal is null && size > maxBytes) refusal = $"it is larger than {SizeText(maxBytes)} ({size.ToString(CultureInfo.InvariantCulture)} bytes)";
        return refusal is null;
    }

    private static string CannotRead(Exception e) => $"it cannot be read ({e.Message})";
}
