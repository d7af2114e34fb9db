/*
 * Takes saves through export, import and the next start on real SQLite stores in temporary
 * folders. Export writes a dated JSON file into the export folder, Import checks the newest file
 * there and leaves it under PendingImportName, and the static ImportPending later applies that
 * file to the folder's store. Tests close the store before they call ImportPending, as a start
 * would find it. Results are read from the database file through PrefsFileListing or from the
 * host's log.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Saves;
using Vorn.Tests.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Saves;

/// <summary>
/// The settings window's export and import while the game holds its store open: the export carries
/// what is still uncommitted, an import is checked and queued, and the next start applies it.
/// </summary>
[Collection("Host")]
public sealed class RunningGameSaveActionsTests : IDisposable
{
    private readonly TempFolder _root = new();
    /// <summary>
    /// The log of this host is where refused imports are reported, and tests count its warnings.
    /// </summary>
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose()
    {
        _host.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Reads the database file itself and not an open store, so only what has reached the file is
    /// seen. A file that cannot be read fails the test with the reader's own message.
    /// </summary>
    private static IReadOnlyList<PrefEntry> Entries(string folder)
    {
        Assert.True(PrefsFileListing.TryRead(Path.Combine(folder, SqlitePrefsStore.FileName), out var entries, out var error), error);
        return entries;
    }

    [Fact]
    public void An_export_from_the_running_game_moves_to_another_folder_through_the_queued_import()
    {
        // The two folders stand for two installations, each with its own store and export folder.
        string a = _root.File("a"), b = _root.File("b");
        Directory.CreateDirectory(a);
        Directory.CreateDirectory(b);
        using (var store = new SqlitePrefsStore(a))
        {
            store.SetInt("Gold", 4321); // not committed yet: the export must still carry it
            store.SetString("HaveParts", "3,9");
            // The clock is passed in so that the file name is known beforehand: 21:05:09 on that
            // day becomes 20261223-210509.
            var actions = new RunningGameSaveActions(a, store, () => new DateTime(2026, 12, 23, 21, 5, 9));
            Assert.Contains("Exported 2 entries", actions.Export());
        }
        string export = Path.Combine(a, RunningGameSaveActions.ExportFolderName, "vorn-save-20261223-210509.json");
        Assert.True(File.Exists(export));

        using (var other = new SqlitePrefsStore(b))
        {
            other.SetInt("Gold", 7);
            Directory.CreateDirectory(Path.Combine(b, RunningGameSaveActions.ExportFolderName));
            File.Copy(export, Path.Combine(b, RunningGameSaveActions.ExportFolderName, "moved.json"));
            string message = new RunningGameSaveActions(b, other).Import();
            Assert.Contains("next start", message);
        }
        // Import has only queued the file: after the store is closed, the old 7 is still there.
        Assert.Equal("7", Convert.ToString(Entries(b).Single(e => e.Key == "Gold").Value, System.Globalization.CultureInfo.InvariantCulture));

        RunningGameSaveActions.ImportPending(b);
        // The import takes over the whole set of entries, so the 7 is replaced and HaveParts,
        // which this folder never had, arrives as well.
        Assert.Equal(Entries(a), Entries(b));
        Assert.False(File.Exists(Path.Combine(b, RunningGameSaveActions.PendingImportName)));
    }

    [Fact]
    public void Import_queues_the_newest_export_of_several_whatever_their_names()
    {
        string folder = _root.File("c");
        using var store = new SqlitePrefsStore(folder);
        var exports = Path.Combine(folder, RunningGameSaveActions.ExportFolderName);
        store.SetInt("Gold", 111);
        new RunningGameSaveActions(folder, store, () => new DateTime(2026, 1, 2, 3, 4, 5)).Export();
        store.SetInt("Gold", 222);
        new RunningGameSaveActions(folder, store, () => new DateTime(2026, 1, 2, 3, 4, 6)).Export();
        // The name sorting last is the older file: only the time it was written counts.
        File.Move(Path.Combine(exports, "vorn-save-20260102-030405.json"), Path.Combine(exports, "z-older.json"));
        // Both files were written moments apart, so their times are set by hand, nine seconds from
        // each other, to leave no doubt which is newer.
        File.SetLastWriteTimeUtc(Path.Combine(exports, "z-older.json"), new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        File.SetLastWriteTimeUtc(Path.Combine(exports, "vorn-save-20260102-030406.json"), new DateTime(2026, 1, 1, 0, 0, 9, DateTimeKind.Utc));

        Assert.StartsWith("vorn-save-20260102-030406.json is checked", new RunningGameSaveActions(folder, store).Import());

        var queued = SaveExportFormat.Read(File.ReadAllText(Path.Combine(folder, RunningGameSaveActions.PendingImportName)));
        // 222 was the value at the second export; 111 would mean that the file had been chosen by
        // name.
        Assert.Equal(222, queued.Entries.Single(e => e.Key == "Gold").Value);
    }

    /// <summary>
    /// The first four names must match members of HostileFile, because the test turns them into
    /// that enum by their text.
    /// </summary>
    public enum Queued { Folder, NamedPipe, LinkToDevZero, LinkToNamedPipe, DanglingLink, DamagedFile }

    /// <summary>
    /// The last column tells what becomes of the queued item: true means it is kept under a name
    /// with ".refused-", false that nothing of it stays.
    /// </summary>
    [Theory]
    [InlineData(Queued.Folder, "it is a folder, not a file", true)]
    [InlineData(Queued.NamedPipe, "it is a named pipe, not a regular file", true)]
    [InlineData(Queued.LinkToDevZero, "it is a device, not a regular file", true)]
    [InlineData(Queued.LinkToNamedPipe, "it is a named pipe, not a regular file", true)]
    [InlineData(Queued.DanglingLink, "there is no such file", true)]
    [InlineData(Queued.DamagedFile, "it is not a whole save export", false)]
    public void A_queued_import_that_cannot_be_taken_is_reported_and_never_tried_again(Queued queued, string reason, bool setAside)
    {
        string folder = _root.File("d");
        Directory.CreateDirectory(folder);
        using (var store = new SqlitePrefsStore(folder)) store.SetInt("Gold", 55);
        string pending = Path.Combine(folder, RunningGameSaveActions.PendingImportName);
        switch (queued)
        {
            case Queued.DanglingLink: File.CreateSymbolicLink(pending, Path.Combine(folder, "gone.json")); break;
            case Queued.DamagedFile: File.WriteAllText(pending, "{\"format\":\"vorn-save\",\"ver"); break;
            default: HostileFiles.Make(Enum.Parse<HostileFile>(queued.ToString()), pending); break;
        }
        var before = Entries(folder);

        // Opening a pipe that has no writer can block, and /dev/zero has no end, so a careless
        // read would hang the test run without this limit.
        HostileFiles.WithinTimeLimit(() =>
        {
            RunningGameSaveActions.ImportPending(folder);
            return 0;
        });

        Assert.Equal(before, Entries(folder));
        // File.Exists follows links and is false for a dangling one, so the link target is asked
        // for too.
        Assert.False(File.Exists(pending) || Directory.Exists(pending) || new FileInfo(pending).LinkTarget is not null, "the queue file is still there");
        var refusal = Assert.Single(_host.Log.Entries, e => e.Level >= LogLevel.Warning).Message;
        Assert.Contains(pending, refusal);
        Assert.Contains(reason, refusal);
        var kept = Directory.GetFileSystemEntries(folder, RunningGameSaveActions.PendingImportName + ".refused-*");
        Assert.Equal(setAside ? 1 : 0, kept.Length);
        // The link itself was moved aside; its target was neither copied nor read into a file.
        if (queued == Queued.LinkToDevZero) Assert.Equal("/dev/zero", new FileInfo(kept[0]).LinkTarget);

        // The count of warnings must stay at one, which shows that the refused item is not met
        // again.
        RunningGameSaveActions.ImportPending(folder); // the next start finds nothing queued
        Assert.Single(_host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData(false, "Put an exported save")]
    [InlineData(true, "cannot be imported")]
    public void A_missing_or_damaged_export_is_not_queued(bool damagedFile, string message)
    {
        string folder = _root.File("c");
        Directory.CreateDirectory(folder);
        using var store = new SqlitePrefsStore(folder);
        store.SetInt("Gold", 55);
        // The damaged file breaks off in the middle of a property name. In the other case the test
        // makes no export folder at all.
        if (damagedFile)
        {
            Directory.CreateDirectory(Path.Combine(folder, RunningGameSaveActions.ExportFolderName));
            File.WriteAllText(Path.Combine(folder, RunningGameSaveActions.ExportFolderName, "cut.json"), "{\"format\":\"vorn-save\",\"ver");
        }
        Assert.Contains(message, new RunningGameSaveActions(folder, store).Import());
        // With nothing queued, the next start leaves the store as it is.
        Assert.False(File.Exists(Path.Combine(folder, RunningGameSaveActions.PendingImportName)));
    }
}
