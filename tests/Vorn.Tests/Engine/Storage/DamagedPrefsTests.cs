/*
 * Drives SqlitePrefsStore over files it cannot use, or can use only after setting a copy aside,
 * and checks what is left on disk, what is logged and whether the store then works. The tests
 * prepare the file at Db in a temporary folder, open a store there with a fixed clock, and compare
 * the names it chose with ones built from Stamp. Two outcomes are told apart: MovedAsidePath with
 * an error when the file is given up, and CopiedAsidePath with a warning when the store goes on
 * with it. Lines logged during setup count as well, so a setup step that may log has to clear
 * them.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Storage;

/// <summary>A damaged settings database is moved aside untouched and a fresh store takes its place.</summary>
[Collection("Host")]
public sealed class DamagedPrefsTests : IDisposable
{
    /// <summary>
    /// Handed to the stores under test in place of the real time, so the timestamp in the aside
    /// names is known beforehand.
    /// </summary>
    private static readonly DateTime Clock = new(2025, 3, 4, 5, 6, 7);
    /// <summary>
    /// Clock written as yyyyMMdd-HHmmss. The two must change together, because expected paths are
    /// built from this text and not from Clock.
    /// </summary>
    private const string Stamp = "20250304-050607";

    private readonly TempFolder _dir = new();
    /// <summary>
    /// The stores are not handed this host, yet their messages are read from its log. xUnit runs
    /// the classes of one collection one after another, so others in "Host" do not mix in their
    /// lines.
    /// </summary>
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    private string Db => _dir.File(SqlitePrefsStore.FileName);

    public enum Damage { NotADatabase, UnfixableTable, PrefsIsAView, BrokenPages }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.UnfixableTable)]
    [InlineData(Damage.PrefsIsAView)]
    [InlineData(Damage.BrokenPages)]
    public void Is_moved_aside_with_an_error_naming_it_and_a_fresh_store_works(Damage damage)
    {
        Make(damage);
        // An empty log beside the database shows that companions move along with it.
        File.WriteAllText(Db + "-wal", "");
        // Read before the store opens, so the comparison below proves that the move changed no
        // byte.
        byte[] original = File.ReadAllBytes(Db);

        using (var store = new SqlitePrefsStore(_dir.Path, () => Clock))
        {
            string aside = Db + ".corrupt-" + Stamp;
            Assert.Equal(aside, store.MovedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.True(File.Exists(aside + "-wal"));
            var errors = _host.Log.Messages(LogLevel.Error);
            Assert.Single(errors);
            Assert.Contains(Db, errors[0]);
            Assert.Contains(aside, errors[0]);

            Assert.True(store.IsPersistent);
            Assert.Empty(store.Entries());
            store.SetInt("Gold", 9);
        }
        // Reopening shows that the write reached disk on Dispose, without a Commit, and that the
        // fresh database is accepted and not moved aside in its turn.
        using var again = new SqlitePrefsStore(_dir.Path, () => Clock);
        Assert.Null(again.MovedAsidePath);
        Assert.Equal(9, again.GetInt("Gold"));
    }

    [Theory]
    [InlineData(HostileFile.NamedPipe, "", "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToDevZero, "", "it is a device, not a regular file")]
    [InlineData(HostileFile.LinkToNamedPipe, "", "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.NamedPipe, "-wal", "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToDevZero, "-shm", "it is a device, not a regular file")]
    public void A_database_or_log_that_is_no_regular_file_is_moved_aside_unread(HostileFile kind, string companion, string reason)
    {
        // A companion case needs a sound database first, closed before the hostile file is made
        // beside it. With an empty companion the hostile file stands at Db itself.
        if (companion.Length > 0) using (var store = new SqlitePrefsStore(_dir.Path)) store.SetInt("Gold", 5);
        HostileFiles.Make(kind, Db + companion);

        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so a store that
        // tried to read either would hang the run without this limit.
        using var opened = HostileFiles.WithinTimeLimit(() => new SqlitePrefsStore(_dir.Path, () => Clock));

        string aside = Db + ".corrupt-" + Stamp;
        Assert.Equal(aside, opened.MovedAsidePath);
        // The line names the offending file, which for a companion is Db + "-wal" or Db + "-shm",
        // although the aside path is still built from Db.
        Assert.Contains($"{Db + companion}: {reason}", Assert.Single(_host.Log.Messages(LogLevel.Error)));
        Assert.True(opened.IsPersistent);
        opened.SetInt("Gold", 9);
        opened.Commit();
        Assert.Equal(9, opened.GetInt("Gold"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(Db, new string('x', 600));
        using (new SqlitePrefsStore(_dir.Path, () => Clock)) { }
        // The first store left a fresh database here. The second damaged file uses another letter
        // so that the two aside files can be told apart.
        File.Delete(Db);
        File.WriteAllText(Db, new string('y', 600));

        // The clock has not moved, so the plain stamped name is already taken and "-2" is added to
        // it.
        using var store = new SqlitePrefsStore(_dir.Path, () => Clock);

        Assert.Equal(Db + ".corrupt-" + Stamp + "-2", store.MovedAsidePath);
        Assert.StartsWith("x", File.ReadAllText(Db + ".corrupt-" + Stamp));
        Assert.StartsWith("y", File.ReadAllText(store.MovedAsidePath!));
    }

    [Theory]
    [InlineData("empty", "is empty (0 bytes)")]
    [InlineData("other tables", "has no settings table")]
    [InlineData("no file", null)]
    public void A_save_file_that_holds_no_settings_is_a_warning_and_its_contents_are_copied_aside(string kind, string? warning)
    {
        if (kind == "empty") File.WriteAllBytes(Db, []);
        if (kind == "other tables") SqliteFile.Execute(Db, "CREATE TABLE notes (text); INSERT INTO notes VALUES ('kept')");
        // Null just for "no file", and that case returns early below, so the later original!
        // holds.
        byte[]? original = File.Exists(Db) ? File.ReadAllBytes(Db) : null;

        using var store = new SqlitePrefsStore(_dir.Path, () => Clock);

        Assert.True(store.IsPersistent);
        Assert.Null(store.MovedAsidePath);
        var warnings = _host.Log.Messages(LogLevel.Warning);
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
        // No file at all is an ordinary first start and must stay quiet.
        if (warning is null)
        {
            Assert.Empty(warnings);
            Assert.Null(store.CopiedAsidePath);
            return;
        }
        var line = Assert.Single(warnings);
        Assert.Contains(Db, line);
        Assert.Contains(warning, line);
        // Zero bytes leave nothing to copy, so the copy checks run for "other tables" alone.
        if (original!.Length == 0) Assert.Null(store.CopiedAsidePath);
        else
        {
            Assert.Equal(Db + ".copy-" + Stamp, store.CopiedAsidePath);
            Assert.Equal(original, File.ReadAllBytes(store.CopiedAsidePath!));
            Assert.Contains(store.CopiedAsidePath!, line);
        }
    }

    [Fact]
    public void A_table_of_another_layout_is_copied_aside_before_it_is_rebuilt()
    {
        // The column names match what the store reads, so the row survives the rebuild, unlike the
        // name and amount columns of UnfixableTable.
        SqliteFile.Execute(Db, "CREATE TABLE prefs (key TEXT, value); INSERT INTO prefs VALUES ('Gold', 12)");
        byte[] original = File.ReadAllBytes(Db);

        using var store = new SqlitePrefsStore(_dir.Path, () => Clock);

        Assert.Equal(12, store.GetInt("Gold"));
        Assert.Equal(Db + ".copy-" + Stamp, store.CopiedAsidePath);
        Assert.Equal(original, File.ReadAllBytes(store.CopiedAsidePath!));
        var warning = Assert.Single(_host.Log.Messages(LogLevel.Warning));
        Assert.Contains(store.CopiedAsidePath!, warning);
    }

    private void Make(Damage damage)
    {
        switch (damage)
        {
            case Damage.NotADatabase:
                // The text does not begin with the header string of a SQLite file.
                File.WriteAllText(Db, "player save? " + new string('#', 2000));
                break;
            case Damage.UnfixableTable:
                // A sound database, but its prefs table has neither a key nor a value column.
                SqliteFile.Execute(Db, "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('Gold', 3)");
                break;
            case Damage.PrefsIsAView:
                // The view offers the right column names, so what sets this case apart is that
                // prefs is not a table.
                SqliteFile.Execute(Db, "CREATE TABLE t (k, v); CREATE VIEW prefs AS SELECT k AS key, v AS value FROM t");
                break;
            case Damage.BrokenPages:
                // 400 values of 50 characters are 20,000 bytes, enough to pass the three pages of
                // 4096 that the damage needs.
                using (var store = new SqlitePrefsStore(_dir.Path))
                    for (int i = 0; i < 400; i++) store.SetString("Key" + i, new string('v', 50));
                // Leaving write-ahead mode folds any log into the main file and removes it, so the
                // bytes read next are the whole database and no log can bring the overwritten
                // pages back.
                SqliteFile.Execute(Db, "PRAGMA journal_mode = DELETE");
                var bytes = File.ReadAllBytes(Db);
                Assert.True(bytes.Length > 4096 * 3);
                // Scribble over the second and third pages, past the file header.
                for (int i = 4096; i < 4096 * 3; i++) bytes[i] = 0x5A;
                File.WriteAllBytes(Db, bytes);
                // Drops whatever the setup logged, since the test expects exactly one error from
                // the store it opens afterwards.
                _host.Log.Clear();
                break;
        }
    }
}
