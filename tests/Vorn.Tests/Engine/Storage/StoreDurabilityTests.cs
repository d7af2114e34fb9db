/*
 * Drives the settings store with a clock moved by hand and compares what it reports with what is
 * on disk. Write failures come from SQL triggers added to the table over a second connection. Lost
 * logs come from copying the database file without its write-ahead log, or from damaging one byte
 * of the log in a copied folder. Each test reads the store's counters and the host's log as well
 * as the rows, because telling the player about a loss matters as much as limiting it.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Storage;

/// <summary>
/// What reaches the disk and when: unchanged writes commit nothing, a failing commit keeps its
/// writes and retries, a delete-all wins over writes that never landed, and the write-ahead log is
/// folded in on a steady interval so that a lost log takes little back.
/// </summary>
[Collection("Host")]
public sealed class StoreDurabilityTests : IDisposable
{
    /// <summary>
    /// The wall clock handed to the stores is fixed; the crash test adds a minute for each later
    /// opening, so that the runs carry different times.
    /// </summary>
    private static readonly DateTime Clock = new(2025, 3, 4, 5, 6, 7);
    private readonly TempFolder _dir = new();
    private readonly GameHost _host = TestHosts.Make();
    /// <summary>
    /// The running time that checkpoints are measured by. It moves only when a test adds to it.
    /// </summary>
    private TimeSpan _now = TimeSpan.FromSeconds(100);

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    private string Db => _dir.File(SqlitePrefsStore.FileName);

    /// <summary>
    /// The second function reads the field at each call, so a store that is already open sees every
    /// later change to _now.
    /// </summary>
    private SqlitePrefsStore Open() => new(_dir.Path, () => Clock, () => _now);

    // Writes to the table fail while the triggers exist, as a full disk or a locked file would.
    private void RefuseWrites() => SqliteFile.Execute(Db,
        "CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'disk is full'); END;" +
        "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'disk is full'); END;" +
        "CREATE TRIGGER refuse_delete BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'disk is full'); END;");

    /// <summary>
    /// Dropping a trigger that does not exist is an error, so this works only after RefuseWrites
    /// and with the table still in place.
    /// </summary>
    private void AllowWrites() => SqliteFile.Execute(Db,
        "DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update; DROP TRIGGER refuse_delete;");

    [Fact]
    public void A_write_that_leaves_an_entry_as_it_was_commits_nothing()
    {
        using var store = Open();
        store.SetInt("Gold", 120);
        store.SetFloat("Speed", 1.5f);
        store.Commit();
        int before = store.CommittedTransactions;

        // Same key, type and value as committed above, so nothing is left to write and the count
        // must not move.
        store.SetInt("Gold", 120);
        store.SetFloat("Speed", 1.5f);
        store.Commit();
        Assert.Equal(before, store.CommittedTransactions);

        // The same value under another type, or after a delete, is a change.
        store.SetString("Gold", "120");
        store.DeleteKey("Speed");
        store.SetFloat("Speed", 1.5f);
        store.Commit();
        Assert.Equal(before + 1, store.CommittedTransactions);
        Assert.Equal(new[] { "Gold|text|120", "Speed|real|1.5" }, SqliteFile.Rows(Db));
    }

    [Fact]
    public void A_failing_commit_keeps_its_writes_says_so_once_and_lands_them_when_the_disk_recovers()
    {
        using var store = Open();
        store.SetInt("Gold", 5);
        store.Commit();
        RefuseWrites();

        store.SetInt("Gold", 120);
        store.SetString("Gold_encryption_check", "d1");
        store.Commit();
        store.SetInt("Gold_used_key", 3);
        // This second attempt fails like the first and now carries three writes: the two held back
        // and the new one.
        store.Commit();

        Assert.Equal(120, store.GetInt("Gold"));
        // Two commits failed but one error is expected, since a failure that goes on is reported
        // only when it starts.
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        Assert.Contains(Db, error);
        Assert.Contains("disk is full", error);
        // The refused transaction left nothing behind: the disk keeps the last good commit while
        // the getter already answers 120.
        Assert.Equal(new[] { "Gold|integer|5" }, SqliteFile.Rows(Db));

        AllowWrites();
        // Nothing new was set, so this commit lands only what the failed ones kept.
        store.Commit();

        Assert.Equal(new[] { "Gold_encryption_check|text|d1", "Gold_used_key|integer|3", "Gold|integer|120" },
                     SqliteFile.Rows(Db).OrderBy(r => r, StringComparer.Ordinal));
        Assert.True(_host.Log.Contains("being saved to " + Db + " again"));
        // Still one error, so the message about recovery is logged at a lower level.
        Assert.Single(_host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_delete_all_never_lets_writes_that_failed_before_it_come_back()
    {
        using (var store = Open())
        {
            store.SetInt("Stage", 4);
            store.Commit();
            RefuseWrites();
            store.SetInt("Gold", 120);
            store.SetInt("Stage", 9);
            store.Commit();

            store.DeleteAll();
            store.SetInt("OpenNum", 1);
            // The triggers are still in place, so the delete-all and OpenNum have to wait for the
            // next commit too.
            store.Commit();
            AllowWrites();
            store.Commit();
        }
        // Neither the row that was on disk (Stage 4) nor the writes that never landed (Gold 120,
        // Stage 9) may return.
        Assert.Equal(new[] { "OpenNum|integer|1" }, SqliteFile.Rows(Db));
    }

    // The database file alone, as a killed run whose log was damaged leaves it.
    private List<string> FileAlone()
    {
        // The fresh name means no log lies beside the copy, so SQLite sees only what has been
        // folded into the main file. It also lets one test take several copies, as File.Copy
        // refuses to overwrite.
        string copy = _dir.File("after-crash-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(Db, copy);
        return SqliteFile.Rows(copy);
    }

    [Fact]
    public void The_log_is_folded_in_every_interval_and_at_close_so_a_lost_log_takes_little_back()
    {
        using (var store = Open())
        {
            store.SetInt("TotalKill", 171);
            store.Commit();
            // One second short of the interval: the commit that follows must leave both writes in
            // the log alone.
            _now += SqlitePrefsStore.CheckpointInterval - TimeSpan.FromSeconds(1);
            store.SetInt("TotalKill", 200);
            store.Commit();
            // Waits for any checkpoint under way, so that the count and the copied file are not
            // read too early.
            store.WaitForCheckpoint();
            Assert.Equal(0, store.Checkpoints);
            Assert.Empty(FileAlone());

            _now += TimeSpan.FromSeconds(1);
            store.SetInt("TotalKill", 288);
            store.Commit();
            store.WaitForCheckpoint();
            Assert.Equal(1, store.Checkpoints);
            Assert.Equal(new[] { "TotalKill|integer|288" }, FileAlone());

            // A quiet stretch after a write still folds that write in on time.
            store.SetInt("TotalKill", 290);
            store.Commit();
            _now += SqlitePrefsStore.CheckpointInterval;
            // There is nothing to write here, but a commit still looks at the interval. It is not
            // counted as a transaction, so the total is 4: 171, 200, 288 and 290.
            store.Commit();
            store.WaitForCheckpoint();
            Assert.Equal(4, store.CommittedTransactions);
            Assert.Equal(2, store.Checkpoints);
            Assert.Equal(new[] { "TotalKill|integer|290" }, FileAlone());

            store.SetInt("TotalKill", 291);
            store.Commit();
            // No time has passed since the last checkpoint, so 291 is in the log only.
            Assert.Equal(new[] { "TotalKill|integer|290" }, FileAlone());
        }
        // Closing folds the last writes in and leaves no log behind.
        Assert.Equal(new[] { "TotalKill|integer|291" }, FileAlone());
        // Passes if the log is gone or is there with no content.
        Assert.False(File.Exists(Db + "-wal") && new FileInfo(Db + "-wal").Length > 0);
    }

    /// <summary>
    /// How the copied files look at reopening: the log whole, the log damaged with only the backup
    /// of commit 1, or the log damaged with a backup of commit 2 as well.
    /// </summary>
    public enum Crash { LogIntact, LogDamaged, LogDamagedWithANewerBackup }

    [Theory]
    [InlineData(Crash.LogIntact)]
    [InlineData(Crash.LogDamaged)]
    [InlineData(Crash.LogDamagedWithANewerBackup)]
    public void A_store_that_opens_behind_its_last_commit_says_so_and_takes_a_newer_backup(Crash crash)
    {
        var policy = new BackupPolicy();
        // Commit 1. Closing this store folds it into the database file, so it survives any damage
        // to a later log.
        using (var first = new SqlitePrefsStore(_dir.Path, () => Clock, () => _now, policy))
        {
            first.SetInt("TotalKill", 1061);
            first.Commit();
        }
        string crashed = _dir.File("crashed");
        using (var store = new SqlitePrefsStore(_dir.Path, () => Clock.AddMinutes(1), () => _now, policy))
        {
            store.WaitForBackup(); // the one taken at open holds 1061, as the file does
            store.SetInt("TotalKill", 1065);
            store.Commit();
            // Taken between commits 2 and 3, so this backup holds 1065: newer than the file, older
            // than the last commit.
            if (crash == Crash.LogDamagedWithANewerBackup) store.Backups!.Take(Db);
            store.SetInt("TotalKill", 1069);
            // The copy below has to be made while the store is open, since closing would fold the
            // log in and leave nothing to lose.
            store.Commit();
            // The files as a crash leaves them: the last commits only in the write-ahead log.
            CopyFolder(_dir.Path, crashed);
        }
        string crashedDb = Path.Combine(crashed, SqlitePrefsStore.FileName);
        if (crash != Crash.LogIntact)
        {
            // SQLite stops replaying at the first frame whose checksum fails, so one changed byte
            // in the first frame discards the whole log, both commits with it.
            using var wal = File.OpenWrite(crashedDb + "-wal");
            wal.Position = 32 + 24 + 200; // the first frame's page: its checksum no longer holds
            wal.WriteByte(0x5A);
        }
        _host.Log.Clear();

        using (var reopened = new SqlitePrefsStore(crashed, () => Clock.AddMinutes(2), () => _now, policy))
        {
            var errors = _host.Log.Messages(LogLevel.Error);
            switch (crash)
            {
                case Crash.LogIntact:
                    Assert.Equal((1069, 0L), (reopened.GetInt("TotalKill"), reopened.LostCommits));
                    Assert.Empty(errors);
                    break;
                case Crash.LogDamaged:
                    // The file holds commit 1 and the last known commit is 3, so two are lost. The
                    // only backup is at commit 1 too and brings nothing newer.
                    Assert.Equal((1061, 2L), (reopened.GetInt("TotalKill"), reopened.LostCommits));
                    Assert.Contains($"{crashedDb} opened at commit 1, behind the game's last commit 3: its write-ahead log was damaged " +
                                    "and the last 2 commits are lost; the newest backup that verifies", Assert.Single(errors));
                    Assert.Contains("holds no later commit (commit 1); the game goes on from what the database holds.", errors[0]);
                    Assert.Null(reopened.MovedAsidePath);
                    break;
                case Crash.LogDamagedWithANewerBackup:
                    // The count is still 2 because it is measured from the database as it opened,
                    // at commit 1, though the backup wins commit 2 back.
                    Assert.Equal((1065, 2L), (reopened.GetInt("TotalKill"), reopened.LostCommits));
                    Assert.NotNull(reopened.RestoredFrom);
                    Assert.Contains($"moved it to {reopened.MovedAsidePath} and restored the newer backup {reopened.RestoredFrom!.Folder} (commit 2)",
                                    Assert.Single(errors));
                    break;
            }
            reopened.SetInt("TotalKill", 1070);
        }
        _host.Log.Clear();
        using var again = new SqlitePrefsStore(crashed, () => Clock.AddMinutes(3), () => _now, policy);
        // The loss is reported once: after a normal write and close the next opening is level with
        // its last commit.
        Assert.Equal((1070, 0L), (again.GetInt("TotalKill"), again.LostCommits));
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The target lies inside the source, so a subfolder with the target's name is skipped;
    /// otherwise the copy would descend into itself.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            if (Path.GetFileName(dir) != Path.GetFileName(to)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
