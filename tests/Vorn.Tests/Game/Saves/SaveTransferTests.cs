/*
 * Moves whole saves through SaveTransfer inside a temp folder. MakeSave builds a save in a folder,
 * Export turns it into one file, and Import puts that file over another folder or back into the
 * first; the tests then compare the entries read from the database file and the bytes of the
 * player data. Tests of refused imports take a Snapshot of the target beforehand and compare it
 * afterwards. Import has to finish its checks before it touches the target, and back the old save
 * up before replacing it.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Game.Saves;
using Vorn.Tests.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Saves;

/// <summary>
/// Export and import of a whole save between data folders: the same entries and player data come
/// back, the save replaced is backed up first, and a file that is not a sound export changes nothing.
/// </summary>
[Collection("Host")]
public sealed class SaveTransferTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose()
    {
        _host.Dispose();
        _root.Dispose();
    }

    /// <summary>
    /// Gives a path only and creates nothing there, so the tests that need a bare folder make it
    /// themselves.
    /// </summary>
    private string Folder(string name) => _root.File(name);

    private static string Db(string folder) => Path.Combine(folder, SqlitePrefsStore.FileName);

    private static string PlayerData(string folder) => Path.Combine(folder, GameBackupPolicy.PlayerDataFileName);

    private static IReadOnlyList<PrefEntry> Entries(string folder)
    {
        // Goes through PrefsFileListing and not through a store, and on failure shows the reader's
        // own error.
        Assert.True(PrefsFileListing.TryRead(Db(folder), out var entries, out var error), error);
        return entries;
    }

    // A save as the game leaves it: entries of every type written through a real store (its log
    // folded in or not), and a player data file.
    private static void MakeSave(string folder, int gold, int soulGems)
    {
        // Closing the store before the method returns leaves the database finished when a test
        // reads it. It gets six entries, the count the export message reports. Gold, with its
        // digest and salt index, is the one protected value; the others have no check entry.
        using (var store = new SqlitePrefsStore(folder))
        {
            store.SetInt("Gold", gold);
            // The digest covers the type, the key at index 3 and the value's text, so the index
            // has to agree with Gold_used_key below. If they differed, Gold would fail its check
            // and an import of this save would be refused.
            store.SetString("Gold_encryption_check", Digest("int", 3, gold.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            store.SetInt("Gold_used_key", 3);
            store.SetFloat("GamePlaySpeed", 1.75f);
            store.SetString("HaveParts", "12,7,\t탭\n");
            store.SetInt("TotalDie", -4);
        }
        using var file = File.Create(PlayerData(folder));
        PlayerDataFormat.Write(file, new DataSerializationController.PlayerData { savesoulGemNum = soulGems, userStatsM = "2,0,5" });
    }

    private static string Digest(string type, int salt, string value) =>
        EncryptedPlayerPrefs.Md5(EncryptedPlayerPrefs.CheckText(type, EncryptedPlayerPrefs.StoreSalts.Keys()[salt], value));

    [Fact]
    public void An_export_a_wipe_and_an_import_give_back_the_same_entries_and_player_data()
    {
        string a = Folder("a");
        MakeSave(a, gold: 120, soulGems: 76);
        var entries = Entries(a);
        byte[] playerData = File.ReadAllBytes(PlayerData(a));
        string file = _root.File("save.vorn");

        var exported = new SaveTransfer(a).Export(file);
        Assert.True(exported.Succeeded, exported.Message);
        Assert.Contains("6 entries and the player data file", exported.Message);
        Directory.Delete(a, recursive: true);

        var imported = new SaveTransfer(a).Import(file);
        Assert.True(imported.Succeeded, imported.Message);
        Assert.Equal(entries, Entries(a));
        Assert.Equal(playerData, File.ReadAllBytes(PlayerData(a)));
        // The whole listing is compared, so a journal or a temporary file left by the import would
        // show. It comes before a store is opened here, which could add files of its own.
        Assert.Equal(new[] { GameBackupPolicy.PlayerDataFileName, SqlitePrefsStore.FileName },
                     Directory.GetFileSystemEntries(a).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        using var store = new SqlitePrefsStore(a);
        Assert.Equal(entries, store.Entries());
    }

    [Fact]
    public void An_import_backs_the_save_it_replaces_up_first()
    {
        string a = Folder("a"), b = Folder("b");
        MakeSave(a, gold: 120, soulGems: 76);
        MakeSave(b, gold: 555, soulGems: 9);
        var oldEntries = Entries(b);
        byte[] oldPlayerData = File.ReadAllBytes(PlayerData(b));
        File.Delete(PlayerData(a)); // the export carries no player data file, so the import removes b's
        string file = _root.File("save.vorn");
        Assert.True(new SaveTransfer(a).Export(file).Succeeded);

        var result = new SaveTransfer(b).Import(file);

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(Entries(a), Entries(b));
        Assert.False(File.Exists(PlayerData(b)));
        // Single also proves that one import makes one backup. The backup must hold both halves of
        // the old save, gold 555 and its player data, because b's own player data file is gone by
        // now.
        var backup = Assert.Single(new SaveTransfer(b).Backups.List());
        Assert.Contains(backup.Folder, result.Message);
        Assert.True(PrefsFileListing.TryRead(backup.DatabasePath, out var kept, out _));
        Assert.Equal(oldEntries, kept);
        Assert.Equal(oldPlayerData, File.ReadAllBytes(Path.Combine(backup.Folder, GameBackupPolicy.PlayerDataFileName)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_import_over_a_damaged_store_keeps_the_damaged_file_aside(bool folderInItsPlace)
    {
        string a = Folder("a"), b = Folder("b");
        MakeSave(a, gold: 120, soulGems: 76);
        string file = _root.File("save.vorn");
        Assert.True(new SaveTransfer(a).Export(file).Succeeded);
        Directory.CreateDirectory(b);
        // One case puts a folder where the database belongs, the other 2,015 characters that are
        // no database. Either has to be moved aside whole under a .corrupt- name, which is why the
        // search below takes files and folders alike.
        if (folderInItsPlace) Directory.CreateDirectory(Path.Combine(Db(b), "scribbled over"));
        else File.WriteAllText(Db(b), "scribbled over " + new string('#', 2000));

        var result = new SaveTransfer(b).Import(file);

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(Entries(a), Entries(b));
        string aside = Assert.Single(Directory.GetFileSystemEntries(b, SqlitePrefsStore.FileName + ".corrupt-*"));
        Assert.True(folderInItsPlace ? Directory.Exists(Path.Combine(aside, "scribbled over")) : File.ReadAllText(aside).StartsWith("scribbled over", StringComparison.Ordinal));
        Assert.Contains(aside, result.Message);
    }

    [Fact]
    public void An_import_over_a_save_left_with_an_unfolded_log_by_a_crash_gives_exactly_the_imported_entries()
    {
        string a = Folder("a"), b = Folder("b"), live = Folder("live");
        MakeSave(a, gold: 120, soulGems: 76);
        string file = _root.File("save.vorn");
        Assert.True(new SaveTransfer(a).Export(file).Succeeded);
        // A game killed mid-run leaves its last commits in the log beside the database.
        Directory.CreateDirectory(live);
        // The copies are made while this connection is open, because closing the last one would
        // fold the log into the database and delete it. Automatic folding is off for the same
        // reason. The shared-memory file is not copied, as SQLite rebuilds it from the log.
        using (var running = SqliteFile.Open(Db(live)))
        {
            using var cmd = running.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; " + PrefsDatabaseTable +
                              "; INSERT INTO prefs VALUES ('Gold', 555), ('Crashed', 'yes')";
            cmd.ExecuteNonQuery();
            Directory.CreateDirectory(b);
            File.Copy(Db(live), Db(b));
            File.Copy(Db(live) + "-wal", Db(b) + "-wal");
        }
        // With an empty log the test could pass and prove nothing.
        Assert.True(new FileInfo(Db(b) + "-wal").Length > 0);

        var result = new SaveTransfer(b).Import(file);

        Assert.True(result.Succeeded, result.Message);
        // A stale log left beside the new database could be replayed into it and bring back
        // Crashed and Gold 555.
        Assert.Equal(Entries(a), Entries(b));
        var backup = Assert.Single(new SaveTransfer(b).Backups.List());
        // The table was created after the switch to WAL, so these rows were in the log alone. A
        // backup of just the database file would lose them.
        Assert.Equal(new[] { "Crashed|text|yes", "Gold|integer|555" }, SqliteFile.Rows(backup.DatabasePath));
    }

    /// <summary>
    /// The value column has no declared type, so 555 stays an integer and yes a text, as the backup
    /// rows show.
    /// </summary>
    private const string PrefsDatabaseTable = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID";

    /// <summary>
    /// The first three rows are broken as files. The rest are sound as files and fail on their
    /// content: Gold becomes 1039 but keeps the digest made for 120, so one entry fails. Giving
    /// TotalDie a check entry of 0 makes it protected with a digest it cannot match, so together
    /// with Gold two fail.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadFiles => new()
    {
        { "cut to 100 bytes", t => t[..100], "cut short" },
        { "a value edited", t => t.Replace("\"value\":120", "\"value\":999"), "checksum does not match" },
        { "another program's file", _ => "PK\u0003\u0004 not even text", "cut short" },
        { "a value edited and the checksum made again", t => Rewritten(t, ("Gold", 1039)),
          "1 protected entry (\"Gold\") fails its check, so the game would read it as its default" },
        { "values edited and the checksum made again", t => Rewritten(t, ("Gold", 999), ("TotalDie_encryption_check", "0")),
          "2 protected entries (\"Gold\", \"TotalDie\") fail their check" },
        { "damaged player data inside", _ => SaveExportFormat.Write(new SaveContents([new PrefEntry("Gold", PrefType.Int, 1)], [0, 1, 2, 3])),
          "the player data file it carries is damaged" },
    };

    // An edit made by someone who knows the export's checksum: the file is sound as a file.
    private static string Rewritten(string export, params (string Key, object Value)[] changes)
    {
        var save = SaveExportFormat.Read(export);
        // ToDictionary throws on a repeated key, but Read has refused that already. A change to a
        // known key replaces its entry, a new key is added, and Write makes a checksum that fits
        // the result. Values must be int or string, as anything else would be labelled a string.
        var entries = save.Entries.ToDictionary(e => e.Key, StringComparer.Ordinal);
        foreach (var (key, value) in changes)
            entries[key] = new PrefEntry(key, value is int ? PrefType.Int : PrefType.String, value);
        return SaveExportFormat.Write(new SaveContents(entries.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList(), save.PlayerData));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_refused_import_says_why_and_changes_nothing(string change, Func<string, string> edit, string reason)
    {
        string a = Folder("a"), b = Folder("b");
        MakeSave(a, gold: 120, soulGems: 76);
        MakeSave(b, gold: 555, soulGems: 9);
        string file = _root.File("save.vorn");
        Assert.True(new SaveTransfer(a).Export(file).Succeeded);
        File.WriteAllText(file, edit(File.ReadAllText(file)));
        var before = Snapshot(b);

        var result = new SaveTransfer(b).Import(file);

        Assert.False(result.Succeeded, change);
        Assert.Contains(reason, result.Message);
        Assert.EndsWith("Nothing was changed.", result.Message);
        // Also catches a backup or a temporary file that a refused import leaves in b.
        Assert.Equal(before, Snapshot(b));
    }

    [Theory]
    [InlineData(HostileFile.Folder, "it is a folder, not a file")]
    [InlineData(HostileFile.NamedPipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToNamedPipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToDevZero, "it is a device, not a regular file")]
    [InlineData(HostileFile.DevZero, "it is a device, not a regular file")]
    public void An_import_of_what_is_not_a_regular_file_is_refused_at_once(HostileFile hostile, string reason)
    {
        string b = Folder("b");
        MakeSave(b, gold: 555, soulGems: 9);
        var before = Snapshot(b);
        string file = HostileFiles.Make(hostile, _root.File("save.vorn"));

        // Opening a pipe that nobody writes to blocks, and /dev/zero never ends, so Import has to
        // judge the kind of file before it reads. The limit turns a hang into a failure.
        var result = HostileFiles.WithinTimeLimit(() => new SaveTransfer(b).Import(file));

        Assert.Equal($"{file} was not imported: {reason}. Nothing was changed.", result.Message);
        Assert.Equal(before, Snapshot(b));
    }

    [Fact]
    public void An_export_far_too_large_is_refused_unread()
    {
        string b = Folder("b");
        MakeSave(b, gold: 555, soulGems: 9);
        string file = _root.File("huge.vorn");
        // SetLength gives the size, one byte over the limit, without writing data. Read as an
        // export the zeros would be refused for another reason, so the expected message shows that
        // the size is judged first.
        using (var f = File.Create(file)) f.SetLength(SaveTransfer.MaxExportBytes + 1);

        var result = new SaveTransfer(b).Import(file);

        Assert.Contains("was not imported: it is larger than 64 MiB", result.Message);
    }

    [Theory]
    [InlineData(HostileFile.NamedPipe, "is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToDevZero, "is a device, not a regular file")]
    public void A_player_data_file_that_is_not_a_regular_file_stops_the_export(HostileFile hostile, string reason)
    {
        string b = Folder("b");
        MakeSave(b, gold: 555, soulGems: 9);
        File.Delete(PlayerData(b));
        HostileFiles.Make(hostile, PlayerData(b));
        string file = _root.File("out.vorn");

        var result = HostileFiles.WithinTimeLimit(() => new SaveTransfer(b).Export(file));

        Assert.False(result.Succeeded);
        Assert.Contains($"the player data file {PlayerData(b)} cannot be taken: it {reason}", result.Message);
        // An export quietly made without the player data would, on import, remove the target's
        // file, so the export has to stop and leave nothing behind.
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void A_folder_that_holds_only_the_player_data_file_exports_and_imports_it()
    {
        string a = Folder("a"), b = Folder("b");
        Directory.CreateDirectory(a);
        using (var file = File.Create(PlayerData(a)))
            PlayerDataFormat.Write(file, new DataSerializationController.PlayerData { savesoulGemNum = 76, userStatsM = "2,0,5" });
        string export = _root.File("only-data.vorn");

        var exported = new SaveTransfer(a).Export(export);

        Assert.True(exported.Succeeded, exported.Message);
        Assert.Equal($"Exported 0 entries and the player data file to {export}.", exported.Message);
        MakeSave(b, gold: 555, soulGems: 9);
        Assert.True(new SaveTransfer(b).Import(export).Succeeded);
        // Import replaces and does not merge: zero entries in the file leave zero in b, where
        // MakeSave had put six.
        Assert.Empty(Entries(b));
        Assert.Equal(File.ReadAllBytes(PlayerData(a)), File.ReadAllBytes(PlayerData(b)));
    }

    [Fact]
    public void A_missing_file_is_refused_and_an_empty_or_damaged_save_is_not_exported()
    {
        string b = Folder("b");
        MakeSave(b, gold: 555, soulGems: 9);
        var before = Snapshot(b);
        var missing = new SaveTransfer(b).Import(_root.File("nowhere.vorn"));
        Assert.False(missing.Succeeded);
        Assert.Contains("there is no such file", missing.Message);
        // Has to come before the database of b is overwritten below.
        Assert.Equal(before, Snapshot(b));

        string file = _root.File("out.vorn");
        var nothing = new SaveTransfer(Folder("empty")).Export(file);
        Assert.False(nothing.Succeeded);
        Assert.Contains("There is no save", nothing.Message);
        File.WriteAllText(Db(b), "scribbled over " + new string('#', 2000));
        var damaged = new SaveTransfer(b).Export(file);
        Assert.False(damaged.Succeeded);
        Assert.Contains("cannot be exported", damaged.Message);
        // Covers both refused exports, as they were given the same path.
        Assert.False(File.Exists(file));
    }

    // Every file under the folder with its bytes, so that any change at all shows.
    private static List<string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(folder, f) + "=" + Convert.ToHexString(File.ReadAllBytes(f)))
            .ToList();
}
