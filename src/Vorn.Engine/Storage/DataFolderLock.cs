namespace Vorn.Engine.Storage;

/// <summary>
/// Keeps a data folder to one running game: the file "vorn.lock" in it is held open with an
/// exclusive lock of the operating system for as long as this object lives. The system lets go
/// of the lock when the process ends in any way, a crash included, so a lock file left behind by
/// a dead process is simply taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "vorn.lock";

    // What a lock held elsewhere is reported as: a sharing violation on Windows, the error
    // number of "would block" on Linux (11) and macOS (35).
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string path)
    {
        _file = file;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the lock of <paramref name="dataFolder"/> (made if missing). False, with the reason in
    /// <paramref name="message"/>, only when another process holds it. A lock file that cannot be
    /// made at all (a read-only folder) does not stop the game: the result is true, without a lock,
    /// and the message says why, for a warning.
    /// </summary>
    public static bool TryTake(string dataFolder, out DataFolderLock? folderLock, out string? message)
    {
        folderLock = null;
        message = null;
        string folder = System.IO.Path.GetFullPath(dataFolder);
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock of the open file (flock on Linux), which another
            // open of the same file runs into, whatever sharing it asks for.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            folderLock = new DataFolderLock(file, path);
            return true;
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            message = $"Vorn is already running on the data folder {folder} (another process holds {path}); " +
                      "close that game first, or choose another folder with --data-dir.";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"The data folder {folder} cannot be locked for this game ({e.Message}); " +
                      "nothing stops a second game from using it at the same time.";
            return true;
        }
    }

    /// <summary>Lets go of the lock; the file stays for the next game to take.</summary>
    public void Dispose() => _file.Dispose();
}
