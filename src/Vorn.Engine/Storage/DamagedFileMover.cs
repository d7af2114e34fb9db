using System.Globalization;

namespace Vorn.Engine.Storage;

/// <summary>
/// Moves a damaged database aside, with its -wal and -shm companions, under the name
/// <c>&lt;file&gt;.corrupt-yyyyMMdd-HHmmss</c>, so that a fresh one can be started without
/// destroying what was there; or copies a database that is about to be changed in place to
/// <c>&lt;file&gt;.copy-yyyyMMdd-HHmmss</c>.
/// </summary>
internal static class DamagedFileMover
{
    /// <summary>The companions SQLite keeps beside a database in WAL mode.</summary>
    private static readonly string[] Companions = { "-wal", "-shm" };

    /// <summary>Moves the file and its companions aside; returns the new path of the file.</summary>
    /// <exception cref="IOException">A file could not be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow it.</exception>
    public static string MoveAside(string path, DateTime now)
    {
        string target = FreeName(path, "corrupt", now);
        Move(path, target);
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    /// <summary>Copies the file and its write-ahead log aside; returns the path of the copy.</summary>
    /// <exception cref="IOException">A file could not be copied.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder does not allow it.</exception>
    public static string CopyAside(string path, DateTime now)
    {
        string target = FreeName(path, "copy", now);
        File.Copy(path, target);
        if (File.Exists(path + "-wal")) File.Copy(path + "-wal", target + "-wal");
        return target;
    }

    private static string FreeName(string path, string label, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + "." + label + "-" + stamp;
        for (int n = 2; Taken(target); n++) target = path + "." + label + "-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || Directory.Exists(target) || File.Exists(target + "-wal") || File.Exists(target + "-shm");

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }
}
