using System.Diagnostics;
using Vorn.Engine.Host;

namespace Vorn.Tests.Support;

/// <summary>
/// Things that may sit where the game expects a plain file: each is made at a path, so every reader
/// can be tried against the same table.
/// </summary>
public enum HostileFile
{
    Folder,
    NamedPipe,
    LinkToDevZero,
    LinkToNamedPipe,
    DevZero,
}

/// <summary>Makes the <see cref="HostileFile"/> kinds.</summary>
public static class HostileFiles
{
    /// <summary>Every kind, for a theory's member data.</summary>
    public static TheoryData<HostileFile> All => new(Enum.GetValues<HostileFile>());

    /// <summary>
    /// Puts the thing at <paramref name="path"/> and gives the path to read: the same one, except for
    /// <see cref="HostileFile.DevZero"/>, which is the device itself.
    /// </summary>
    public static string Make(HostileFile kind, string path)
    {
        switch (kind)
        {
            case HostileFile.Folder: Directory.CreateDirectory(path); return path;
            case HostileFile.NamedPipe: MakeFifo(path); return path;
            case HostileFile.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); return path;
            case HostileFile.LinkToNamedPipe:
                MakeFifo(path + ".fifo");
                File.CreateSymbolicLink(path, path + ".fifo");
                return path;
            default: return "/dev/zero";
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", ["--", path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed");
    }

    /// <summary>
    /// Runs <paramref name="read"/> on a worker and fails the test when it has not returned within
    /// ten seconds (a reader that opened a named pipe waits for a writer for ever).
    /// </summary>
    public static T WithinTimeLimit<T>(Func<T> read)
    {
        var host = GameHost.Current; // the worker logs into the test's host
        var task = Task.Run(() =>
        {
            host?.MakeCurrent();
            return read();
        });
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read did not return: it waits on the file");
        return task.Result;
    }
}
