/*
 * Runs SaveStartCheck.Run over a store with four protected entries and a plain one, written afresh
 * for each test. The tests damage digests or pass other salts and look at the two ways Run
 * answers: null lets the start go on, with at most a warning in the host's log, and a text refuses
 * it. The outcome depends on how many entries fail and on whether the built-in salts would pass
 * them.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Game.Saves;
using Vorn.Tests.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Saves;

/// <summary>
/// The check at start: every failing protected entry named in one line, and a save none of whose
/// protected entries passes (salts that are not the save's) refused instead of read as zeros.
/// </summary>
[Collection("Host")]
public sealed class SaveStartCheckTests : IDisposable
{
    private const string Folder = "/saves/vorn";
    private readonly MemoryPrefsStore _store = new();
    private readonly TempFolder _dir = new();
    private readonly GameHost _host;

    public SaveStartCheckTests()
    {
        // The host must exist before the static prefs calls, which write to the store given to it.
        // The order of the four writes is fixed too, since the seeded salts are handed out in the
        // order of the draws.
        _host = TestHosts.Make(_store, seed: 3);
        EncryptedPlayerPrefs.setKeys();
        EncryptedPlayerPrefs.SetInt("CurKill", 1069);
        EncryptedPlayerPrefs.SetInt("Gold", 65);
        EncryptedPlayerPrefs.SetFloat("Speed", 1.25f);
        EncryptedPlayerPrefs.SetString("HaveParts", "12,7");
        _store.SetInt("PlayCount", 3);
        // Drops what the setup logged, so that the tests see only the lines of Run.
        _host.Log.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void A_sound_save_passes_without_a_word()
    {
        Assert.Null(SaveStartCheck.Run(_store.Entries(), Folder));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void Flipped_digests_are_named_together_in_one_warning()
    {
        // Two of the four entries still pass with the same salts, so Run warns and does not
        // refuse.
        FlipDigest("CurKill");
        FlipDigest("HaveParts");

        Assert.Null(SaveStartCheck.Run(_store.Entries(), Folder));

        var line = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"2 protected entries (\"CurKill\", \"HaveParts\") of the save in {Folder} fail their check", line.Message);
    }

    // With seed 3 the four writes drew the salts 1, 3, 4 and 0 (pinned below), so a change of
    // salt 3 fails one of them.
    public static TheoryData<string, string, int> OtherSalts => new()
    {
        { "a changed private key", "{ \"privateKey\": \"AAAAAAAAAAAAAAAAAAAA\", \"keys\": [\"y9myld34\", \"gdibh65r\", \"1n90dxl8\", \"czagt63e\", \"z7i410ai\"] }", 4 },
        { "one letter of one key", "{ \"privateKey\": \"omfTqLO9HLHhSMApgUAA\", \"keys\": [\"y9myld34\", \"gdibh65r\", \"1n90dxl8\", \"czagt63f\", \"z7i410ai\"] }", 1 },
    };

    [Theory]
    [MemberData(nameof(OtherSalts))]
    public void Changed_salts_that_fail_entries_the_built_in_ones_pass_refuse_the_start(string change, string json, int failing)
    {
        // Index 3 of the keys was drawn for Gold alone, so changing that key fails one entry,
        // while a changed private key fails all four. Even one failure refuses here, because the
        // built-in salts pass it.
        Assert.Equal(new[] { 1, 3, 4, 0 }, new[] { "CurKill", "Gold", "Speed", "HaveParts" }.Select(k => _store.GetInt(k + "_used_key")));
        string file = _dir.File("store.json");
        File.WriteAllText(file, json);
        var salts = StoreSalts.Load(file);

        var refusal = SaveStartCheck.Run(_store.Entries(), Folder, salts, file);

        Assert.False(refusal is null, change);
        Assert.Contains($"The save in {Folder} does not match the store settings: {failing} of its 4 protected entries {(failing == 1 ? "fails its" : "fail their")} check", refusal);
        Assert.Contains($"the salts in {file} were changed: {failing} of the entries pass with the built-in ones", refusal);
        Assert.Contains("put back the store.json", refusal);
    }

    [Fact]
    public void A_save_made_with_other_salts_than_the_built_in_ones_is_refused_too()
    {
        foreach (var key in new[] { "CurKill", "Gold", "Speed", "HaveParts" }) FlipDigest(key);

        var refusal = SaveStartCheck.Run(_store.Entries(), Folder);

        Assert.Contains("are not the ones the save was made with", refusal);
    }

    [Fact]
    public void A_save_without_protected_entries_has_nothing_to_refuse()
    {
        // With no protected entry at all, none passes either; that must not be taken for wrong
        // salts.
        var plain = _store.Entries().Where(e => e.Key == "PlayCount").ToList();
        Assert.Null(SaveStartCheck.Run(plain, Folder, StoreSalts.Load(_dir.File("missing.json")), "missing.json"));
    }

    // One bit of the digest's first hexadecimal digit flipped, as a damaged disk would.
    private void FlipDigest(string key)
    {
        string digest = _store.GetString(key + EncryptedPlayerPrefs.CheckSuffix);
        // The XOR with 1 keeps the digit within 0 to 15, so it stays one character: 7 becomes 6
        // and a becomes b.
        char flipped = Convert.ToString(Convert.ToInt32(digest[..1], 16) ^ 1, 16)[0];
        _store.SetString(key + EncryptedPlayerPrefs.CheckSuffix, flipped + digest[1..]);
    }
}
