/*
 * Runs the settings store against a real database file in a temporary folder and checks each
 * result from two sides: through the store's getters, which answer from a mirror in memory, and
 * through SqliteFile, which opens the same file on a connection of its own. Most tests write,
 * commit, compare the rows on disk, then open a second store on the folder to see what survives.
 * The rest cover transactions per host frame, nested and throwing batches, delete-all, rebuilding
 * a foreign table, read-only listing and the fallback to memory.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Storage;

/// <summary>The SQLite settings store: types on disk, mirror reads, commits and delete-all.</summary>
[Collection("Host")]
public sealed class SqlitePrefsStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// The stores opened here take no host, yet their messages are read from this one's log, so it
    /// has to exist before a test opens a store.
    /// </summary>
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose()
    {
        // The host goes first, so that nothing it owns is still in use when the folder is removed.
        _host.Dispose();
        _dir.Dispose();
    }

    private string Db => _dir.File(SqlitePrefsStore.FileName);

    [Fact]
    public void Entries_keep_their_type_on_disk_and_after_reopening()
    {
        using (var store = new SqlitePrefsStore(_dir.Path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("Gold", -120);
            store.SetInt("Max", int.MaxValue);
            store.SetFloat("Speed", 1.2345f);
            store.SetFloat("Tiny", 0.1f);
            store.SetString("Name", "");
            store.SetString("Scene", "AutoMove 한글");
            store.Commit();
            using var c = SqliteFile.Open(Db);
            using var cmd = c.CreateCommand();
            // The journal mode is recorded in the database file, so this separate connection
            // reports the mode the store chose.
            cmd.CommandText = "PRAGMA journal_mode";
            Assert.Equal("wal", cmd.ExecuteScalar());
        }

        // Rows come back in key order, not in the order written. A float is widened to a double on
        // disk, so 0.1f is stored as 0.10000000149011612 and the expected text has to be built
        // from the same widening. The empty name stays a text entry with nothing after the last
        // bar.
        Assert.Equal(new[]
        {
            "Gold|integer|-120", "Max|integer|2147483647", "Name|text|", "Scene|text|AutoMove 한글",
            "Speed|real|" + ((double)1.2345f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            "Tiny|real|" + ((double)0.1f).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        }, SqliteFile.Rows(Db));

        using var again = new SqlitePrefsStore(_dir.Path);
        Assert.Equal(-120, again.GetInt("Gold"));
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        Assert.Equal(1.2345f, again.GetFloat("Speed"));
        Assert.Equal(0.1f, again.GetFloat("Tiny"));
        Assert.Equal("", again.GetString("Name", "absent"));
        Assert.Equal("AutoMove 한글", again.GetString("Scene"));
        // A getter of another type sees the default, as in every store.
        Assert.Equal(7, again.GetInt("Speed", 7));
        // The types follow the sorted keys: Gold, Max, Name, Scene, Speed, Tiny.
        Assert.Equal(new[] { PrefType.Int, PrefType.Int, PrefType.String, PrefType.String, PrefType.Float, PrefType.Float },
                     again.Entries().Select(e => e.Type));
    }

    [Fact]
    public void A_whole_number_is_an_int_entry_while_it_fits_and_a_64_bit_one_past_that()
    {
        using (var store = new SqlitePrefsStore(_dir.Path))
        {
            store.SetInt("Old", 1_958_382);
            // This fits in 32 bits, so it becomes an Int entry although it was set as a long. Exp
            // lies above int.MaxValue (2147483647) and Low below int.MinValue, so those two stay
            // Long.
            store.SetLong("Fits", -2_000_000_000);
            store.SetLong("Exp", 5_000_000_123);
            store.SetLong("Low", long.MinValue);
            store.Commit();
            // Read back at once, from the mirror, whichever width the entry has.
            Assert.Equal(5_000_000_123, store.GetLong("Exp"));
            Assert.Equal(1_958_382, store.GetLong("Old"));
        }

        Assert.Equal(new[] { "Exp|integer|5000000123", "Fits|integer|-2000000000", "Low|integer|-9223372036854775808", "Old|integer|1958382" },
                     SqliteFile.Rows(Db));
        using var again = new SqlitePrefsStore(_dir.Path);
        // Both widths are plain "integer" on disk, so after reopening only the size of the number
        // can tell Long from Int. The order is Exp, Fits, Low, Old.
        Assert.Equal(new[] { PrefType.Long, PrefType.Int, PrefType.Long, PrefType.Int }, again.Entries().Select(e => e.Type));
        Assert.Equal(5_000_000_123, again.GetLong("Exp", 9));
        Assert.Equal(long.MinValue, again.GetLong("Low", 9));
        Assert.Equal(-2_000_000_000, again.GetInt("Fits"));
        Assert.Equal(1_958_382, again.GetLong("Old", 9));
        // An int reader never sees a value it cannot hold, only its default.
        Assert.Equal(7, again.GetInt("Exp", 7));
        again.SetString("Name", "x");
        // Widening works between whole numbers only: a text entry gives the long reader its
        // default.
        Assert.Equal(9, again.GetLong("Name", 9));
    }

    [Fact]
    public void Reads_see_writes_at_once_but_the_disk_only_after_commit()
    {
        using var store = new SqlitePrefsStore(_dir.Path);
        store.SetInt("Gold", 5);
        store.SetInt("Gold", 6);
        // The third write changes the type as well as the value, and only this last state of the
        // key reaches the disk.
        store.SetString("Gold", "six");
        Assert.Equal("six", store.GetString("Gold"));
        Assert.True(store.HasKey("Gold"));
        Assert.Empty(SqliteFile.Rows(Db));

        store.Commit();
        Assert.Equal(new[] { "Gold|text|six" }, SqliteFile.Rows(Db));

        store.DeleteKey("Gold");
        Assert.False(store.HasKey("Gold"));
        // The row is still on disk because a delete waits for the commit just as a write does,
        // while HasKey already answers from the mirror.
        Assert.Single(SqliteFile.Rows(Db));
        store.Commit();
        Assert.Empty(SqliteFile.Rows(Db));
    }

    [Fact]
    public void The_host_commits_one_transaction_per_frame_and_none_for_a_quiet_frame()
    {
        var store = new SqlitePrefsStore(_dir.Path);
        using (var host = TestHosts.Make(store))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            // The key was set and deleted within the same frame, so the step commits one
            // transaction that leaves only b.
            store.DeleteKey("a");
            host.Step(TestHosts.Frame);
            Assert.Equal(1, store.CommittedTransactions);
            Assert.Equal(new[] { "b|integer|2" }, SqliteFile.Rows(Db));

            // Nothing changed since the last step, so the transaction count has to stay at 1.
            host.Step(TestHosts.Frame);
            Assert.Equal(1, store.CommittedTransactions);

            store.SetInt("c", 3);
        }
        // Disposing the host commits what the last frame left and closes the file.
        Assert.Equal(new[] { "b|integer|2", "c|integer|3" }, SqliteFile.Rows(Db));
        // The inner host is gone by now, so the fixture's own host is made current again.
        _host.MakeCurrent();
    }

    [Fact]
    public void A_commit_asked_for_inside_a_batch_waits_for_the_whole_batch()
    {
        using var store = new SqlitePrefsStore(_dir.Path);
        List<string>? onDiskMidBatch = null;
        store.Batch(() =>
        {
            store.SetInt("Gold", 120);
            store.Commit();
            // The end of an inner batch must not release the commit asked for above; only the end
            // of the outermost one does. The rows read next, still inside the outer batch, are
            // therefore empty.
            store.Batch(() => store.SetString("Gold_encryption_check", "x"));
            onDiskMidBatch = SqliteFile.Rows(Db);
            store.SetInt("Gold_used_key", 3);
        });

        Assert.Empty(onDiskMidBatch!);
        Assert.Equal(1, store.CommittedTransactions);
        // Sorting whole rows by ordinal puts "Gold_" before "Gold|", because the underscore has
        // the lower code. The database sorts by key alone and would give Gold first.
        Assert.Equal(new[] { "Gold_encryption_check|text|x", "Gold_used_key|integer|3", "Gold|integer|120" },
                     SqliteFile.Rows(Db).OrderBy(r => r, StringComparer.Ordinal));
    }

    [Fact]
    public void A_batch_that_throws_still_ends_and_later_commits_work()
    {
        using var store = new SqlitePrefsStore(_dir.Path);
        // The exception has to reach the caller unchanged, even though the batch still does its
        // closing work on the way out.
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("a", 1);
            store.Commit();
            throw new InvalidOperationException("boom");
        }));
        // The deferred commit ran when the batch unwound; the store is not stuck in a batch.
        Assert.Equal(new[] { "a|integer|1" }, SqliteFile.Rows(Db));
        store.SetInt("b", 2);
        store.Commit();
        Assert.Equal(2, SqliteFile.Rows(Db).Count);
    }

    [Fact]
    public void Delete_all_and_the_writes_after_it_land_in_one_transaction()
    {
        using (var store = new SqlitePrefsStore(_dir.Path))
        {
            for (int i = 0; i < 20; i++) store.SetInt("Stat" + i + "Lv", i);
            store.Commit();
            // Counted from here, so that only the transaction holding the delete-all and what
            // follows it is measured.
            int before = store.CommittedTransactions;

            store.DeleteAll();
            Assert.Empty(store.Entries());
            store.SetInt("OpenNum", 1);
            // The delete-all has already removed this key, so deleting it again must neither fail
            // nor cost another transaction.
            store.DeleteKey("Stat3Lv");
            store.Commit();

            Assert.Equal(before + 1, store.CommittedTransactions);
        }
        using var again = new SqlitePrefsStore(_dir.Path);
        Assert.Equal(new[] { "OpenNum" }, again.Entries().Select(e => e.Key));
    }

    [Fact]
    public void A_table_of_another_layout_with_key_and_value_is_rebuilt_keeping_its_entries()
    {
        // The table has to exist before the store opens the file. It has the right column names
        // but no primary key, and its four values are an integer, a text, a blob and a real.
        SqliteFile.Execute(Db, "CREATE TABLE prefs (key TEXT, value); " +
                               "INSERT INTO prefs VALUES ('Gold', 12), ('Name', 'x'), ('Bad', x'00'), ('Speed', 0.5)");

        using var store = new SqlitePrefsStore(_dir.Path);

        Assert.True(store.IsPersistent);
        Assert.Null(store.MovedAsidePath);
        Assert.Equal(12, store.GetInt("Gold"));
        Assert.Equal(0.5f, store.GetFloat("Speed"));
        Assert.Equal("x", store.GetString("Name"));
        // A blob matches none of the entry types, so the rebuild drops this row and keeps the
        // other three.
        Assert.False(store.HasKey("Bad"));
        Assert.True(_host.Log.Contains("rebuilt"));
        using var c = SqliteFile.Open(Db);
        using var cmd = c.CreateCommand();
        // The wr column is 1 for a table made WITHOUT ROWID, which the table created above was
        // not, so this shows that the table itself was replaced.
        cmd.CommandText = "SELECT wr FROM pragma_table_list WHERE name = 'prefs'";
        Assert.Equal(1L, cmd.ExecuteScalar());
    }

    [Fact]
    public void Listing_a_file_read_only_gives_its_entries_sorted_and_a_missing_file_none()
    {
        using (var store = new SqlitePrefsStore(_dir.Path))
        {
            store.SetString("b", "two");
            // No commit follows: closing the store is what puts both entries on disk.
            store.SetInt("a", 1);
        }

        Assert.True(PrefsFileListing.TryRead(Db, out var entries, out var error));
        Assert.Null(error);
        Assert.Equal(new[] { new PrefEntry("a", PrefType.Int, 1), new PrefEntry("b", PrefType.String, "two") }, entries);

        // A missing file counts as a successful read of no entries, unlike the unreadable files
        // below, which return false with an error naming the file.
        Assert.True(PrefsFileListing.TryRead(_dir.File("none.db"), out var none, out _));
        Assert.Empty(none);

        File.WriteAllText(_dir.File("junk.db"), "this is not a database at all, just some text that is long enough");
        Assert.False(PrefsFileListing.TryRead(_dir.File("junk.db"), out _, out var junkError));
        Assert.Contains("junk.db", junkError);

        Directory.CreateDirectory(_dir.File("folder.db"));
        Assert.False(PrefsFileListing.TryRead(_dir.File("folder.db"), out _, out var folderError));
        Assert.Contains("folder.db is a folder", folderError);
        // SQLite itself would open a file of zero bytes as a new, empty database, so the listing
        // has to report this case on its own.
        File.WriteAllBytes(_dir.File("empty.db"), []);
        Assert.False(PrefsFileListing.TryRead(_dir.File("empty.db"), out _, out var emptyError));
        Assert.Contains("empty.db is empty", emptyError);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_a_working_store_in_memory()
    {
        string blocker = _dir.File("a-file");
        // A plain file stands where the parent folder would be, so the folder below it cannot be
        // created.
        File.WriteAllText(blocker, "");
        using var store = new SqlitePrefsStore(Path.Combine(blocker, "vorn"));

        Assert.False(store.IsPersistent);
        Assert.Single(_host.Log.Messages(LogLevel.Error));
        store.SetInt("Gold", 3);
        // With no file behind the store, a commit must still pass quietly and leave the value
        // readable.
        store.Commit();
        Assert.Equal(3, store.GetInt("Gold"));
    }
}
