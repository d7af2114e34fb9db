/*
 * Compares two judgements on the same damaged store: the keys that ProtectedEntryCheck.FailingKeys
 * reports, and the keys for which EncryptedPlayerPrefs hands back the caller's default. The
 * constructor fills a memory store through the protected layer, and each edit then changes the raw
 * store beneath it, so digests are not renewed. xUnit builds the class anew for each case, so
 * edits never add up.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Game.Saves;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Saves;

/// <summary>
/// The check a backup must pass fails exactly the protected entries that the protected store's
/// reader would turn into defaults, so a sound backup is never refused and a damaged one never taken.
/// </summary>
[Collection("Host")]
public sealed class ProtectedEntryCheckTests : IDisposable
{
    private readonly MemoryPrefsStore _store = new();
    private readonly GameHost _host;

    public ProtectedEntryCheckTests()
    {
        _host = TestHosts.Make(_store, seed: 7);
        // The keys must be set before the first protected write, because the digests are made with
        // them.
        EncryptedPlayerPrefs.setKeys();
        EncryptedPlayerPrefs.SetInt("Gold", 120);
        EncryptedPlayerPrefs.SetFloat("Speed", 1.2345f);
        EncryptedPlayerPrefs.SetString("HaveParts", "12,7");
        EncryptedPlayerPrefs.SetLong("EXP", 5_000_000_123); // past 32 bits: a 64-bit entry
        _store.SetInt("PlayCount", 3); // a plain entry has nothing to check
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A row names no expected outcome, as the reader itself decides it. Beside its value, an entry
    /// has a digest under "_encryption_check" and the index of its salt, 0 to 4, under "_used_key".
    /// </summary>
    public static TheoryData<string, Action<IPrefsStore>> Edits => new()
    {
        { "nothing", _ => { } },
        { "an int edited", s => s.SetInt("Gold", 999) },
        { "an int turned into a text", s => s.SetString("Gold", "120") },
        { "a real edited within its thousandth", s => s.SetFloat("Speed", 1.2349f) },
        { "a real edited past it", s => s.SetFloat("Speed", 1.236f) },
        { "a text edited", s => s.SetString("HaveParts", "12,8") },
        { "a 64-bit value edited", s => s.SetLong("EXP", 5_000_000_124) },
        { "a 64-bit value wrapped into an int", s => s.SetInt("EXP", unchecked((int)5_000_000_123)) },
        { "a value lost beside its digest", s => s.DeleteKey("HaveParts") },
        { "a digest edited", s => s.SetString("Gold_encryption_check", new string('0', 32)) },
        { "a salt index out of range", s => s.SetInt("Speed_used_key", 5) },
        { "a salt index negative", s => s.SetInt("Speed_used_key", -1) },
        { "a salt index lost", s => s.DeleteKey("Gold_used_key") },
        { "a salt index lost where the first salt was used", s =>
            {
                // This digest is right for the first salt and the value 120. If a lost index were
                // read as 0, it would match, which the row above need not show.
                s.SetString("Gold_encryption_check", EncryptedPlayerPrefs.Md5("int_" + EncryptedPlayerPrefs.privateKey + "_" + EncryptedPlayerPrefs.keys![0] + "_120"));
                s.DeleteKey("Gold_used_key");
            } },
        { "every salt index moved", s => { foreach (var k in new[] { "Gold", "Speed", "HaveParts" }) s.SetInt(k + "_used_key", (s.GetInt(k + "_used_key") + 1) % 5); } },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_entry_fails_the_check_exactly_when_the_protected_reader_gives_its_default(string edit, Action<IPrefsStore> apply)
    {
        apply(_store);

        var failing = ProtectedEntryCheck.FailingKeys(_store.Entries());

        // SequenceEqual minds the order, so the keys are asked for in the order in which the check
        // lists them: EXP, Gold, HaveParts, Speed.
        var readAsDefault = new List<string>();
        // None of the defaults used here equals a seeded or edited value, so getting one back can
        // only mean that the entry was refused.
        if (EncryptedPlayerPrefs.GetLong("EXP", -1) == -1) readAsDefault.Add("EXP");
        if (EncryptedPlayerPrefs.GetInt("Gold", -1) == -1) readAsDefault.Add("Gold");
        if (EncryptedPlayerPrefs.GetString("HaveParts", "default") == "default") readAsDefault.Add("HaveParts");
        if (EncryptedPlayerPrefs.GetFloat("Speed", -1f) == -1f) readAsDefault.Add("Speed");
        Assert.True(readAsDefault.SequenceEqual(failing), $"{edit}: the reader gives defaults for [{string.Join(", ", readAsDefault)}], the check fails [{string.Join(", ", failing)}]");
    }

    /// <summary>
    /// Keeps the comparison above from passing on empty lists alone: the untouched store must give
    /// no failing key and one raw edit exactly one.
    /// </summary>
    [Fact]
    public void The_edits_cover_both_outcomes()
    {
        Assert.Empty(ProtectedEntryCheck.FailingKeys(_store.Entries()));
        _store.SetInt("Gold", 999);
        Assert.Equal(new[] { "Gold" }, ProtectedEntryCheck.FailingKeys(_store.Entries()));
    }
}
