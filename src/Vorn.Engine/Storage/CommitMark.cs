using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Vorn.Engine.Storage;

/// <summary>
/// The store's commit count kept a second time, outside the database, in "prefs.db.commits": after
/// every commit the count is written over the file's first bytes (a fixed-width decimal line, so
/// the write allocates nothing). A database that opens with a lower count than the file holds lost
/// commits it had made, which only a damaged write-ahead log does.
/// </summary>
internal sealed class CommitMark : IDisposable
{
    /// <summary>Appended to the database's path.</summary>
    public const string Suffix = ".commits";

    private const int Width = 20;
    private readonly SafeFileHandle _file;
    private readonly byte[] _line = new byte[Width + 1];

    private CommitMark(SafeFileHandle file) => _file = file;

    /// <summary>The count the mark of the database holds, or null when there is none that reads.</summary>
    public static long? Read(string databasePath)
    {
        // Anything but a small regular file is no mark this store wrote.
        if (!SafeFileReader.TryReadText(databasePath + Suffix, 64, out string text, out _)) return null;
        return long.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : null;
    }

    /// <summary>Opens (or makes) the mark of the database and writes <paramref name="commits"/> into it.</summary>
    /// <exception cref="IOException">The file cannot be opened or written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow it.</exception>
    public static CommitMark Open(string databasePath, long commits)
    {
        // Only a regular file (or none yet) is written: a pipe or a device in its place is left alone.
        var kind = SafeFileReader.KindOf(databasePath + Suffix);
        if (kind is not (FileKind.Regular or FileKind.Missing)) throw new IOException(SafeFileReader.Refusal(kind));
        var file = File.OpenHandle(databasePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        var mark = new CommitMark(file);
        try
        {
            RandomAccess.SetLength(file, Width + 1);
            mark.Write(commits);
            return mark;
        }
        catch
        {
            mark.Dispose();
            throw;
        }
    }

    /// <summary>Writes the count over the file's line.</summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public void Write(long commits)
    {
        long n = commits;
        for (int i = Width - 1; i >= 0; i--)
        {
            _line[i] = n > 0 || i == Width - 1 ? (byte)('0' + n % 10) : (byte)' ';
            n /= 10;
        }
        _line[Width] = (byte)'\n';
        RandomAccess.Write(_file, _line, 0);
    }

    /// <summary>Removes the mark of a database that is replaced by another.</summary>
    public static void Discard(string databasePath)
    {
        string path = databasePath + Suffix;
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => _file.Dispose();
}
