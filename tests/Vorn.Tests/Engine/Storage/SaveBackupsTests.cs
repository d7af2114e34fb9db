/*
 * Tests SaveBackups alone and through SqlitePrefsStore, which takes backups while it runs and
 * restores one at open when the save is damaged, missing or empty. Most tests build a save, take
 * backups, spoil one or more files, then reopen the store and look at RestoredFrom, the values and
 * the log. Time is split in two: _clock stamps and orders backups, _elapsed decides when the next
 * is due, and tests move each by hand. A running store makes its backups in the background, so
 * WaitForBackup has to come before anything that counts or lists them.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Storage;

/// <summary>
/// Backups of the store: taken at open and on a steady interval of play, kept by the rule of the
/// newest few and one a day, and a damaged store at open replaced by the newest backup that
/// verifies while the damaged file is kept aside.
/// </summary>
[Collection("Host")]
public sealed class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// Listed in the policy, so it is copied into each backup folder next to the database.
    /// </summary>
    private const string Companion = "player.dat";
    private readonly TempFolder _dir = new();
    private readonly GameHost _host = TestHosts.Make();
    private DateTime _clock = new(2026, 5, 6, 7, 8, 9);
    private TimeSpan _elapsed = TimeSpan.FromSeconds(100);

    // The check stands in for the game's digests: "K_sum" must hold the text of K's value.
    private static readonly BackupPolicy Policy = new()
    {
        CompanionFiles = [Companion],
        FailingEntries = entries =>
        {
            // Values become culture-free text first, so the integer 120 can be compared with the
            // stored text "120".
            var values = entries.ToDictionary(e => e.Key, e => Convert.ToString(e.Value, System.Globalization.CultureInfo.InvariantCulture));
            // Returns the keys whose sum does not match: cutting the four characters of "_sum"
            // turns "Gold_sum" into "Gold", which fails when it is missing or its text differs.
            // With Gold 999 and Gold_sum "120" the result is "Gold". A key without a sum, such as
            // "Speed", is not checked.
            return entries.Where(e => e.Key.EndsWith("_sum", StringComparison.Ordinal))
                .Select(e => e.Key[..^4])
                .Where(k => !values.TryGetValue(k, out var v) || v != (string)values[k + "_sum"]!)
                .ToList();
        },
    };

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    private string Db => _dir.File(SqlitePrefsStore.FileName);

    /// <summary>
    /// Opens the store with backups on. Setup steps use the constructor that takes just the folder,
    /// which makes no backups, so the ones present are those a test took itself.
    /// </summary>
    private SqlitePrefsStore Open() => new(_dir.Path, () => _clock, () => _elapsed, Policy);

    /// <summary>
    /// A new object at each use, so nothing is carried over between uses except what is on disk.
    /// </summary>
    private SaveBackups Backups => new(_dir.Path, Policy, () => _clock);

    /// <summary>
    /// Writes the value together with its matching sum, so the entry passes the policy's check.
    /// Setting Gold alone afterwards makes it fail.
    /// </summary>
    private static void WriteGold(IPrefsStore store, int gold)
    {
        store.SetInt("Gold", gold);
        store.SetString("Gold_sum", gold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        store.Commit();
    }

    private void Scribble(string path) => File.WriteAllText(path, "not a database " + new string('#', 3000));

    [Fact]
    public void A_damaged_store_comes_back_from_the_backup_taken_at_open_and_the_damaged_file_is_kept_aside()
    {
        File.WriteAllText(_dir.File(Companion), "carried");
        using (var store = Open())
        {
            Assert.Equal(0, store.BackupsTaken); // an empty store has nothing to back up
            WriteGold(store, 120);
            // Has no sum and no Commit of its own; it must still reach the backup, by way of
            // Dispose.
            store.SetFloat("Speed", 1.5f);
        }
        _clock = _clock.AddMinutes(1);
        SaveBackup backup;
        using (var store = Open())
        {
            // Without the wait the count could still be 0, and the write of 130 below could come
            // before the backup is done.
            store.WaitForBackup();
            Assert.Equal(1, store.BackupsTaken);
            backup = Assert.Single(Backups.List());
            Assert.Equal("carried", File.ReadAllText(Path.Combine(backup.Folder, Companion)));
            WriteGold(store, 130); // after the backup, so lost with the damage
        }
        Scribble(Db);
        byte[] damaged = File.ReadAllBytes(Db);
        _clock = _clock.AddMinutes(1);
        _host.Log.Clear();

        using var restored = Open();
        Assert.Equal(backup, restored.RestoredFrom);
        Assert.Equal((120, 1.5f), (restored.GetInt("Gold"), restored.GetFloat("Speed")));
        // The start time 07:08:09 plus the two added minutes.
        string aside = Db + ".corrupt-20260506-071009";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        Assert.Contains(aside, error);
        Assert.Contains("restored the backup " + backup.Folder, error);
    }

    public enum BackupDamage { NotADatabase, BrokenPages, NoTable, FailingCheck, NoDatabaseFile }

    [Theory]
    [InlineData(BackupDamage.NotADatabase)]
    [InlineData(BackupDamage.BrokenPages)]
    [InlineData(BackupDamage.NoTable)]
    [InlineData(BackupDamage.FailingCheck)]
    [InlineData(BackupDamage.NoDatabaseFile)]
    public void A_newer_backup_that_does_not_verify_is_passed_over_for_the_older_one(BackupDamage damage)
    {
        using (var store = new SqlitePrefsStore(_dir.Path))
        {
            // Padding that makes the file large enough for the BrokenPages case, which overwrites
            // bytes 4096 to 12287.
            for (int i = 0; i < 400; i++) store.SetString("Pad" + i, new string('v', 50));
            WriteGold(store, 120);
        }
        var older = Backups.Take(Db);
        // Gives the second backup a later stamp, so it is the one tried first.
        _clock = _clock.AddMinutes(10);
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 130);
        var newer = Backups.Take(Db);
        switch (damage)
        {
            case BackupDamage.NotADatabase: Scribble(newer.DatabasePath); break;
            case BackupDamage.BrokenPages:
                var bytes = File.ReadAllBytes(newer.DatabasePath);
                for (int i = 4096; i < 4096 * 3; i++) bytes[i] = 0x5A; // past the header, into the table
                File.WriteAllBytes(newer.DatabasePath, bytes);
                break;
            case BackupDamage.NoTable: SqliteFile.Execute(newer.DatabasePath, "DROP TABLE prefs"); break;
            // The file stays a sound database, and just the policy's check can tell: Gold is now
            // 999 while Gold_sum still says "130".
            case BackupDamage.FailingCheck: SqliteFile.Execute(newer.DatabasePath, "UPDATE prefs SET value = 999 WHERE key = 'Gold'"); break;
            case BackupDamage.NoDatabaseFile: File.Delete(newer.DatabasePath); break;
        }
        // Verify returns null for a backup that passes and a reason otherwise, so this confirms
        // that the damage is noticed at all before the restore is judged.
        Assert.NotNull(Backups.Verify(newer));
        Scribble(Db);
        _host.Log.Clear();

        using var restored = Open();
        Assert.Equal(older, restored.RestoredFrom);
        Assert.Equal(120, restored.GetInt("Gold"));
        Assert.Contains("passed over " + newer.Folder, Assert.Single(_host.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void An_entry_that_already_failed_its_check_when_backed_up_does_not_stop_the_restore()
    {
        using (var store = new SqlitePrefsStore(_dir.Path))
        {
            WriteGold(store, 120);
            store.SetInt("Gold", 999); // edited by hand: the game reads it as its default
        }
        var backup = Backups.Take(Db);
        // The same mismatch as in FailingCheck, but present before the backup was taken. Only a
        // failure that appears after that point makes a backup unfit; otherwise one edited entry
        // would rule out every later backup.
        Assert.Null(Backups.Verify(backup));
        Scribble(Db);

        using var restored = Open();
        Assert.Equal(backup, restored.RestoredFrom);
        Assert.Equal(999, restored.GetInt("Gold"));
    }

    [Fact]
    public void With_no_backup_that_verifies_a_fresh_store_starts_and_the_log_says_why()
    {
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 120);
        var only = Backups.Take(Db);
        Scribble(only.DatabasePath);
        Scribble(Db);
        _host.Log.Clear();

        using var store2 = Open();
        Assert.Null(store2.RestoredFrom);
        Assert.Empty(store2.Entries());
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        // One error has to tell the whole story: that a fresh store was started, and which backup
        // was rejected.
        Assert.Contains("started a fresh one: no backup verifies", error);
        Assert.Contains(only.Folder, error);
    }

    [Theory]
    [InlineData("missing", true)]
    [InlineData("empty (0 bytes)", true)]
    [InlineData("missing", false)]
    [InlineData("empty (0 bytes)", false)]
    public void A_missing_or_empty_save_beside_backups_comes_back_from_the_newest_that_verifies(string what, bool newestVerifies)
    {
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 126);
        var older = Backups.Take(Db);
        _clock = _clock.AddMinutes(10);
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 131);
        var newer = Backups.Take(Db);
        if (!newestVerifies) Scribble(newer.DatabasePath);
        File.Delete(Db);
        // The parameter has two uses: it chooses the setup here, and it is the wording expected in
        // the warning.
        if (what.StartsWith("empty", StringComparison.Ordinal)) File.WriteAllBytes(Db, []);
        _host.Log.Clear();

        using var restored = Open();

        var expected = newestVerifies ? newer : older;
        Assert.Equal(expected, restored.RestoredFrom);
        Assert.Equal(newestVerifies ? 131 : 126, restored.GetInt("Gold"));
        // There is no damaged file to keep aside in these cases, so the restore is a warning and
        // not an error.
        var warning = Assert.Single(_host.Log.Messages(LogLevel.Warning));
        Assert.Contains($"{Db} is {what}; restored the newest backup that verifies, {expected.Folder}", warning);
        // The newer backup is named as passed over exactly when it was spoiled.
        Assert.Equal(!newestVerifies, warning.Contains("passed over " + newer.Folder, StringComparison.Ordinal));
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_missing_save_whose_backups_all_fail_starts_afresh_with_one_line_and_a_first_start_stays_quiet()
    {
        // No save and no backups is a first start, which must log nothing at any level.
        using (var quiet = Open()) Assert.Null(quiet.RestoredFrom);
        Assert.Empty(_host.Log.Entries);
        // Removes the database that the quiet start created, so the second half begins from
        // nothing.
        File.Delete(Db);

        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 120);
        var only = Backups.Take(Db);
        Scribble(only.DatabasePath);
        File.WriteAllBytes(Db, []);
        _host.Log.Clear();

        using var fresh = Open();
        Assert.Null(fresh.RestoredFrom);
        Assert.Empty(fresh.Entries());
        var warning = Assert.Single(_host.Log.Messages(LogLevel.Warning));
        Assert.Contains("is empty (0 bytes) and no backup verifies (passed over " + only.Folder, warning);
    }

    [Fact]
    public void A_running_store_backs_up_once_per_interval_and_only_after_a_change()
    {
        using var store = Open();
        WriteGold(store, 1);
        // One second short of the interval since the store opened, so the changed data must wait.
        _elapsed += Policy.Interval - TimeSpan.FromSeconds(1);
        WriteGold(store, 2);
        store.WaitForBackup();
        Assert.Equal(0, store.BackupsTaken);

        _elapsed += TimeSpan.FromSeconds(1);
        store.Commit(); // a frame without writes still takes the backup that is due
        store.WaitForBackup();
        Assert.Equal(1, store.BackupsTaken);

        _elapsed += Policy.Interval * 3;
        store.Commit();
        store.WaitForBackup();
        Assert.Equal(1, store.BackupsTaken); // nothing changed since

        // A new second gives the next backup its own stamp. List puts the newest first, so index 0
        // below is the backup holding 3.
        _clock = _clock.AddSeconds(1);
        WriteGold(store, 3);
        store.WaitForBackup();
        Assert.Equal(2, store.BackupsTaken);
        Assert.Equal(new[] { "Gold|integer|3", "Gold_sum|text|3" }, SqliteFile.Rows(Backups.List()[0].DatabasePath));
    }

    [Fact]
    public void Frames_without_writes_allocate_nothing_even_the_one_that_starts_a_backup()
    {
        using var store = Open();
        WriteGold(store, 1);
        store.Commit();
        store.Commit(); // every path warmed up once
        // Makes a backup due, so the first Commit in the loop is the one that starts it.
        _elapsed += Policy.Interval;
        // Counts this thread only, so what the backup allocates on another thread is left out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++) store.Commit();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.WaitForBackup();
        // Proves that a backup did start within the measured frames; without it, zero bytes would
        // say nothing about that path.
        Assert.Equal(1, store.BackupsTaken);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_failing_backup_is_reported_on_the_game_thread_and_the_game_goes_on()
    {
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 120);
        // Throws inside the backup itself, so the failure arises away from the thread that runs
        // the test.
        var broken = new BackupPolicy { FailingEntries = _ => throw new InvalidOperationException("check blew up") };
        using var running = new SqlitePrefsStore(_dir.Path, () => _clock, () => _elapsed, broken);
        running.WaitForBackup();
        Assert.Equal(0, running.BackupsTaken);
        Assert.Empty(Backups.List()); // nothing half-made is left either

        // A whole interval has passed again, yet just one warning may be there after the next
        // commit, and the write of that commit must stand.
        _elapsed += broken.Interval;
        WriteGold(running, 130);
        var warning = Assert.Single(_host.Log.Messages(LogLevel.Warning));
        Assert.Contains("could not be backed up: InvalidOperationException: check blew up", warning);
        Assert.Equal(130, running.GetInt("Gold"));
    }

    [Fact]
    public void The_newest_ten_and_the_newest_of_each_of_the_last_seven_days_are_kept()
    {
        var now = new DateTime(2026, 5, 10, 12, 0, 0);
        // Twelve backups from 12:00 back to 10:10, all on one day. The first ten fall under
        // keepLatest, and the last two are neither among those nor the newest of their day.
        var today = Enumerable.Range(0, 12).Select(i => At(now.AddMinutes(-10 * i))).ToList();
        // At 11:00 and 09:00 on the same day, so only the first is kept as that day's newest.
        var twoOnDayTwo = new[] { At(now.AddDays(-2).AddHours(-1)), At(now.AddDays(-2).AddHours(-3)) };
        var days = new[] { 1, 3, 4, 5, 6, 7, 8 }.Select(d => At(now.AddDays(-d))).ToList();
        var all = today.Concat(twoOnDayTwo).Concat(days).OrderByDescending(b => b.TakenAt).ToList();

        var surplus = SaveBackups.Surplus(all, now, keepLatest: 10, keepDays: 7);

        // Today counts as the first of the seven days, so the last one kept is six days back. The
        // entries 7 and 8 days old, days[5] and days[6], are surplus. Of 21 backups 16 stay.
        var expected = new[] { today[10], today[11], twoOnDayTwo[1], days[5], days[6] };
        Assert.Equal(expected.OrderByDescending(b => b.TakenAt), surplus);
    }

    [Fact]
    public void Backups_taken_in_the_same_second_get_their_own_folders_and_the_later_is_the_newest()
    {
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 120);
        var first = Backups.Take(Db);
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 130);
        // The clock has not moved, so both get the same stamp and the suffix alone must decide
        // which is newer.
        var second = Backups.Take(Db);

        Assert.Equal(Path.Combine(Backups.Folder, "20260506-070809"), first.Folder);
        Assert.Equal(Path.Combine(Backups.Folder, "20260506-070809-2"), second.Folder);
        Assert.Equal([second, first], Backups.List());
        Scribble(Db);
        using var restored = Open();
        Assert.Equal((second, 130), (restored.RestoredFrom, restored.GetInt("Gold")));
    }

    [Fact]
    public void A_half_made_backup_is_never_listed_and_goes_at_the_next_backup()
    {
        using (var store = new SqlitePrefsStore(_dir.Path)) WriteGold(store, 120);
        // The stamp lies far in the future, so if this folder were taken for a backup it would be
        // listed as the newest.
        string partial = Path.Combine(Backups.Folder, "20990101-000000.partial");
        Directory.CreateDirectory(partial);
        // The database inside is sound, which leaves the folder's name as the only sign that the
        // backup was not finished.
        File.Copy(Db, Path.Combine(partial, SqlitePrefsStore.FileName));
        Assert.Empty(Backups.List());

        var taken = Backups.Take(Db);
        Assert.Equal(taken, Assert.Single(Backups.List()));
        Assert.False(Directory.Exists(partial));
    }

    /// <summary>
    /// Builds the description alone and makes no folder, which is enough because Surplus is given
    /// the list and the time instead of reading the disk.
    /// </summary>
    private SaveBackup At(DateTime t) => new(Path.Combine(_dir.Path, t.ToString("yyyyMMdd-HHmmss")), t, 1);
}
