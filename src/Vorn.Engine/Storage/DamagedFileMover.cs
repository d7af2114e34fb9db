using System.Globalization;

namespace Vorn.Engine.Storage;

/// <summary>
/// Moves a damaged database aside, with its -wal and -shm companions, under the name
/// <c>&lt;file&gt;.corrupt-yyyyMMdd-HHmmss</c>, so that a fresh one can be started without
/// destroying what was there.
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
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 2; Taken(target); n++) target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        Move(path, target);
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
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
