using System.Diagnostics;
using Vorn.Engine.Storage;

namespace Vorn.Tests.Engine.Storage;

/// <summary>One running game per data folder: the lock is exclusive, released with its holder, and taken over from a dead process.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_taker_is_refused_while_the_first_holds_it_and_gets_it_once_it_is_let_go()
    {
        Assert.True(DataFolderLock.TryTake(_dir.Path, out var first, out var none));
        Assert.NotNull(first);
        Assert.Null(none);

        Assert.False(DataFolderLock.TryTake(_dir.Path, out var second, out var refusal));
        Assert.Null(second);
        Assert.Contains($"Vorn is already running on the data folder {_dir.Path}", refusal);

        first!.Dispose();
        Assert.True(DataFolderLock.TryTake(_dir.Path, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_file_left_by_a_process_that_died_is_taken_over()
    {
        // A child process takes the same kind of lock on the file and is killed while it holds it.
        string file = _dir.File(DataFolderLock.FileName);
        using var holder = Process.Start(new ProcessStartInfo("flock", ["-x", "-o", file, "sleep", "60"]) { UseShellExecute = false })!;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DataFolderLock.TryTake(_dir.Path, out var early, out _) && DateTime.UtcNow < deadline)
        {
            early!.Dispose();
            Thread.Sleep(20);
        }
        Assert.False(DataFolderLock.TryTake(_dir.Path, out _, out _));

        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();

        Assert.True(File.Exists(file));
        Assert.True(DataFolderLock.TryTake(_dir.Path, out var taken, out var message));
        Assert.Null(message);
        taken!.Dispose();
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_lets_the_game_run_with_a_reason()
    {
        Directory.CreateDirectory(_dir.File(DataFolderLock.FileName)); // a folder stands where the file goes
        Assert.True(DataFolderLock.TryTake(_dir.Path, out var none, out var message));
        Assert.Null(none);
        Assert.Contains("cannot be locked", message);
    }
}
