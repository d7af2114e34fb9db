/*
 * Checks that EncryptedPlayerPrefs stores a value readable beside two companion entries, a digest
 * and the index of the salt used in it, and returns the value only while the digest matches. A
 * recording store sits beneath the host, so tests can inspect, edit or count raw entries without
 * going through the protected calls. The constructor makes the host first and then sets the keys,
 * before any read or write. Tests that predict a digest or an index script the host's random draw,
 * since that draw picks the salt.
 */
using System.Globalization;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Persistence;

/// <summary>The protected store: values with digests, defaults for anything tampered with.</summary>
[Collection("Host")]
public sealed class EncryptedPlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The test and the host share this one store: protected writes arrive here, and a raw edit
    /// made here is what the next protected read sees.
    /// </summary>
    private readonly RecordingPrefsStore _store = new();
    private readonly GameHost _host;

    public EncryptedPlayerPrefsTests()
    {
        _host = TestHosts.Make(_store);
        // Fills the salts that tests later read through keys, which may be null until then.
        EncryptedPlayerPrefs.setKeys();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(120)]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_read_back_unchanged(int value)
    {
        EncryptedPlayerPrefs.SetInt("Gold", value);
        // The default of 77 is none of the tested values, so a failed check cannot pass for a
        // correct read.
        Assert.Equal(value, EncryptedPlayerPrefs.GetInt("Gold", 77));
    }

    [Theory]
    [InlineData(1.2345f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(123456.7f)]
    public void Reals_read_back_unchanged(float value)
    {
        EncryptedPlayerPrefs.SetFloat("Speed", value);
        // The comparison is exact: the real itself is stored, and the rounding to thousandths
        // affects only its digest.
        Assert.Equal(value, EncryptedPlayerPrefs.GetFloat("Speed", 77f));
    }

    /// <summary>
    /// An empty text is a value like any other: it must come back as empty and not be taken for a
    /// missing entry, which would give "default".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("body1_0000")]
    [InlineData("2,0,5")]
    [InlineData("한글 _ text")]
    public void Texts_read_back_unchanged_even_when_empty(string value)
    {
        EncryptedPlayerPrefs.SetString("Parts", value);
        Assert.Equal(value, EncryptedPlayerPrefs.GetString("Parts", "default"));
    }

    [Fact]
    public void A_write_stores_the_value_the_md5_of_the_check_text_and_the_salt_index()
    {
        // The draw is scaled to the five salts: 0.5 times 5 is 2.5, cut to index 2, which the
        // asserts below rely on.
        _host.Random.Script(0.5);
        EncryptedPlayerPrefs.SetInt("Gold", -5);

        Assert.Equal(-5, _store.GetInt("Gold"));
        // Read with a default of -1, which is no valid index, so a missing companion entry cannot
        // look like a real one.
        Assert.Equal(2, _store.GetInt("Gold_used_key", -1));
        // The digest covers the type tag, the private key, the chosen salt and the value's text,
        // joined by underscores. Changing any part, or their order, makes stored entries fail
        // their check.
        string check = "int_" + EncryptedPlayerPrefs.privateKey + "_" + EncryptedPlayerPrefs.keys![2] + "_-5";
        string digest = _store.GetString("Gold_encryption_check");
        Assert.Equal(EncryptedPlayerPrefs.Md5(check), digest);
        Assert.Matches("^[0-9a-f]{32}$", digest);
    }

    /// <summary>
    /// The cases sit at the edge of 32 bits: 2,147,483,647 still fits and is stored as an int,
    /// while -2,147,483,649 is one below the smallest int and needs a long. The digest uses the
    /// "int" tag for both, so the stored width does not affect verification.
    /// </summary>
    [Theory]
    [InlineData(5_000_000_123L, PrefType.Long)]
    [InlineData(-2_147_483_649L, PrefType.Long)]
    [InlineData(2_147_483_647L, PrefType.Int)]
    [InlineData(-7L, PrefType.Int)]
    public void A_whole_number_past_32_bits_keeps_the_int_digest_of_its_decimal_text(long value, PrefType stored)
    {
        // 0.9 times 5 is 4.5, so the last salt, index 4, is used.
        _host.Random.Script(0.9);
        EncryptedPlayerPrefs.SetLong("EXP", value);

        Assert.Equal(stored, _store.Entries().Single(e => e.Key == "EXP").Type);
        Assert.Equal(4, _store.GetInt("EXP_used_key", -1));
        string text = value.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(EncryptedPlayerPrefs.Md5("int_" + EncryptedPlayerPrefs.privateKey + "_" + EncryptedPlayerPrefs.keys![4] + "_" + text),
                     _store.GetString("EXP_encryption_check"));
        Assert.Equal(value, EncryptedPlayerPrefs.GetLong("EXP", 77));
    }

    [Fact]
    public void A_64_bit_value_is_stored_in_a_known_form()
    {
        // The neighbouring tests rebuild the check text from the class's own key and salts, so
        // they would follow a change of those. The literal digest here would not, and so it guards
        // values already saved by players.
        _host.Random.Script(0.9);
        EncryptedPlayerPrefs.SetLong("EXP", 5_000_000_123);

        Assert.Equal(new[]
        {
            new PrefEntry("EXP", PrefType.Long, 5_000_000_123L),
            new PrefEntry("EXP_encryption_check", PrefType.String, "a9281b136d549c91233aed488d11de53"),
            new PrefEntry("EXP_used_key", PrefType.Int, 4),
        }, _store.Entries());
    }

    [Fact]
    public void An_int_written_by_an_older_game_reads_back_as_a_64_bit_value_and_a_tampered_one_as_the_default()
    {
        EncryptedPlayerPrefs.SetInt("Gold", 1_958_382);
        // This verifies because ints and longs share a tag and a decimal text, so their digests
        // are the same.
        Assert.Equal(1_958_382L, EncryptedPlayerPrefs.GetLong("Gold", 77));

        EncryptedPlayerPrefs.SetLong("EXP", 9_000_000_000);
        // Raises the raw value by one and leaves the digest as it was, so the check fails and the
        // read gives 77.
        _store.SetLong("EXP", 9_000_000_001);
        Assert.Equal(77L, EncryptedPlayerPrefs.GetLong("EXP", 77));
        // An int reader of a value it cannot hold gets its default, never a wrapped number.
        EncryptedPlayerPrefs.SetLong("EXP", 9_000_000_000);
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("EXP", 5));
    }

    /// <summary>
    /// The factor is applied before rounding down: 1.2345 becomes 1234.5 and then 1234. For -0.0005
    /// the product is -0.5, which floor takes to -1, where cutting off the fraction would give 0.
    /// </summary>
    [Theory]
    [InlineData(1.2345f, "float", "1234")]
    [InlineData(-0.0005f, "float", "-1")]
    [InlineData(2.5f, "float", "2500")]
    public void A_real_is_bound_by_the_text_of_floor_of_a_thousand_times_it(float value, string tag, string text)
    {
        _host.Random.Script(0.0);
        EncryptedPlayerPrefs.SetFloat("F", value);
        string check = tag + "_" + EncryptedPlayerPrefs.privateKey + "_" + EncryptedPlayerPrefs.keys![0] + "_" + text;
        Assert.Equal(EncryptedPlayerPrefs.Md5(check), _store.GetString("F_encryption_check"));
    }

    /// <summary>
    /// Fixed digests tie the method to standard MD5, and the Korean text fails if any encoding
    /// other than UTF-8 is used.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("한글", "52b8c54ab4ea672ee6cdfdfef0a31db4")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5_is_32_lowercase_hex_digits_of_the_utf8_bytes(string text, string expected)
    {
        Assert.Equal(expected, EncryptedPlayerPrefs.Md5(text));
    }

    /// <summary>
    /// The index is the draw times five, rounded down: 0.19 gives 0.95 and so 0, while 0.2 gives 1.
    /// A draw of exactly 1.0 would give 5, past the last salt, so it has to be held at 4.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.19, 0)]
    [InlineData(0.2, 1)]
    [InlineData(0.5, 2)]
    [InlineData(0.99, 4)]
    [InlineData(1.0, 4)]
    public void The_salt_index_is_drawn_from_the_host_generator_within_the_five_salts(double draw, int index)
    {
        _host.Random.Script(draw);
        EncryptedPlayerPrefs.SetInt("Gold", 1);
        Assert.Equal(index, _store.GetInt("Gold_used_key", -1));
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("Gold", 9));
    }

    [Fact]
    public void Every_salt_gets_used_and_every_one_verifies()
    {
        // The draws are not scripted here. With five equally likely salts, the chance that a given
        // one never comes up in 200 writes is 0.8 to the power 200, which is negligible.
        var seen = new HashSet<int>();
        for (int n = 0; n < 200; n++)
        {
            EncryptedPlayerPrefs.SetInt("K", n);
            seen.Add(_store.GetInt("K_used_key", -1));
            Assert.Equal(n, EncryptedPlayerPrefs.GetInt("K", -1));
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.Order());
    }

    /// <summary>
    /// Each name is one change made to the raw entries after a valid write; the switch in the test
    /// below carries it out.
    /// </summary>
    public enum Tamper { Value, RawRewriteOfSameValue, Digest, DigestUpperCase, IndexOutOfRange, NegativeIndex, OtherIndex, DigestMissing, IndexMissing }

    [Theory]
    [InlineData(Tamper.Value)]
    [InlineData(Tamper.RawRewriteOfSameValue)]
    [InlineData(Tamper.Digest)]
    [InlineData(Tamper.DigestUpperCase)]
    [InlineData(Tamper.IndexOutOfRange)]
    [InlineData(Tamper.NegativeIndex)]
    [InlineData(Tamper.OtherIndex)]
    [InlineData(Tamper.DigestMissing)]
    [InlineData(Tamper.IndexMissing)]
    public void A_tampered_entry_reads_as_the_default_is_still_present_and_is_not_repaired(Tamper tamper)
    {
        _host.Random.Script(0.5); // salt 2, so a missing index (read as 0) points at another salt
        EncryptedPlayerPrefs.SetInt("Gold", 120);
        switch (tamper)
        {
            case Tamper.Value: _store.SetInt("Gold", 999); break;
            // The digits stay the same but the stored type becomes text, so an int read must
            // reject the entry on its type as well.
            case Tamper.RawRewriteOfSameValue: _store.SetString("Gold", "120"); break;
            case Tamper.Digest: _store.SetString("Gold_encryption_check", new string('0', 32)); break;
            // The digest is still the right number in hex, but the comparison respects case, so
            // capitals do not match.
            case Tamper.DigestUpperCase: _store.SetString("Gold_encryption_check", _store.GetString("Gold_encryption_check").ToUpperInvariant()); break;
            // The salts have indexes 0 to 4, so 5 is the first one past the end; like -1 below, it
            // must give the default and not an exception.
            case Tamper.IndexOutOfRange: _store.SetInt("Gold_used_key", 5); break;
            case Tamper.NegativeIndex: _store.SetInt("Gold_used_key", -1); break;
            // Index 3 is valid, but the digest was made with salt 2, so the recomputed digest
            // differs.
            case Tamper.OtherIndex: _store.SetInt("Gold_used_key", 3); break;
            case Tamper.DigestMissing: _store.DeleteKey("Gold_encryption_check"); break;
            case Tamper.IndexMissing: _store.DeleteKey("Gold_used_key"); break;
        }
        // Taken after the change and compared after the reads, to show that a failed read writes
        // nothing back.
        var before = _store.Entries();

        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("Gold"));
        Assert.Equal(7, EncryptedPlayerPrefs.GetInt("Gold", 7));
        // HasKey reports that an entry is present, not that it passes its check, so callers cannot
        // use it to tell whether a value is valid.
        Assert.True(EncryptedPlayerPrefs.HasKey("Gold"));
        Assert.Equal(before, _store.Entries());
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The written 1.2345 is bound as 1234. Both 1.2349 and 1.2341 also floor to 1234 and pass,
    /// while 1.236 gives 1236 and 1.2339 gives 1233, so those fail. On a pass the edited number
    /// itself is returned.
    /// </summary>
    [Theory]
    [InlineData(1.2349f, true)]
    [InlineData(1.2341f, true)]
    [InlineData(1.236f, false)]
    [InlineData(1.2339f, false)]
    public void A_real_edited_within_the_same_thousandth_still_verifies(float edited, bool verifies)
    {
        EncryptedPlayerPrefs.SetFloat("Speed", 1.2345f);
        _store.SetFloat("Speed", edited);
        Assert.Equal(verifies ? edited : -1f, EncryptedPlayerPrefs.GetFloat("Speed", -1f));
    }

    [Fact]
    public void Absent_keys_give_the_default_of_the_read()
    {
        // Without a default argument the reads give 0, 0 and the empty text; a default that is
        // passed in takes their place.
        Assert.False(EncryptedPlayerPrefs.HasKey("Never"));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("Never"));
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("Never", 4));
        Assert.Equal(0f, EncryptedPlayerPrefs.GetFloat("Never"));
        Assert.Equal(2.5f, EncryptedPlayerPrefs.GetFloat("Never", 2.5f));
        Assert.Equal("", EncryptedPlayerPrefs.GetString("Never"));
        Assert.Equal("d", EncryptedPlayerPrefs.GetString("Never", "d"));
        // A raw entry without companions is present but never verifies.
        _store.SetString("Raw", "");
        Assert.True(EncryptedPlayerPrefs.HasKey("Raw"));
        Assert.Equal("d", EncryptedPlayerPrefs.GetString("Raw", "d"));
    }

    [Fact]
    public void The_three_entries_of_a_write_go_in_one_batch_value_first()
    {
        EncryptedPlayerPrefs.SetInt("Gold", 1);
        EncryptedPlayerPrefs.SetFloat("Speed", 1f);
        EncryptedPlayerPrefs.SetString("Name", "n");

        // One batch per write, so the value, its digest and its salt index reach the store
        // together. A value stored without its companions would read back as the default.
        Assert.Equal(3, _store.Batches);
        Assert.All(_store.Writes, w => Assert.True(w.InBatch, w.Write));
        Assert.Equal(new[]
        {
            "set Gold", "set Gold_encryption_check", "set Gold_used_key",
            "set Speed", "set Speed_encryption_check", "set Speed_used_key",
            "set Name", "set Name_encryption_check", "set Name_used_key",
        }, _store.Writes.Select(w => w.Write));
    }

    [Fact]
    public void Deleting_a_key_removes_its_three_entries_in_one_batch()
    {
        EncryptedPlayerPrefs.SetInt("Gold", 120);
        EncryptedPlayerPrefs.SetInt("Other", 1);
        // Forgets the writes made by the setup, so that the list below holds the deletions alone.
        _store.Writes.Clear();

        EncryptedPlayerPrefs.DeleteKey("Gold");

        Assert.Equal(new[] { ("delete Gold", true), ("delete Gold_encryption_check", true), ("delete Gold_used_key", true) },
                     _store.Writes);
        Assert.False(EncryptedPlayerPrefs.HasKey("Gold"));
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt("Gold", 3));
        // The companions are found by adding a suffix to the exact key, and the entries of the
        // other key must stay.
        Assert.Equal(new[] { "Other", "Other_encryption_check", "Other_used_key" }, _store.Entries().Select(e => e.Key));
    }

    [Fact]
    public void After_delete_all_every_protected_read_gives_its_default()
    {
        EncryptedPlayerPrefs.SetInt("Gold", 120);
        EncryptedPlayerPrefs.SetString("Name", "n");
        // The unprotected call empties the whole store, companions included, so later protected
        // reads find nothing and give their defaults.
        PlayerPrefs.DeleteAll();
        Assert.Equal(5, EncryptedPlayerPrefs.GetInt("Gold", 5));
        Assert.Equal("d", EncryptedPlayerPrefs.GetString("Name", "d"));
        Assert.Empty(_store.Entries());
    }

    [Fact]
    public void A_protected_write_survives_the_sqlite_store_reopened()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorn-eprefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The protected calls are static and act on the current host, so making this one
            // redirects them to the SQLite store. The salts set in the constructor are static too
            // and stay valid.
            using (var host = TestHosts.Make(new SqlitePrefsStore(folder)))
            {
                EncryptedPlayerPrefs.SetFloat("Speed", 1.2345f);
                EncryptedPlayerPrefs.SetInt("Gold", -5);
                host.Step(TestHosts.Frame);
            }
            // A second store opened on the same folder, after the first host is disposed, can only
            // have the values from disk.
            using (TestHosts.Make(new SqlitePrefsStore(folder)))
            {
                Assert.Equal(1.2345f, EncryptedPlayerPrefs.GetFloat("Speed"));
                Assert.Equal(-5, EncryptedPlayerPrefs.GetInt("Gold"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            // The hosts made here took over as the current one, so the fixture's own host is put
            // back, even when an assert has failed.
            _host.MakeCurrent();
        }
    }

    [Fact]
    public void The_value_texts_do_not_depend_on_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE"); // uses U+2212 for minus and "," for decimals
            _host.Random.Script(0.0);
            EncryptedPlayerPrefs.SetInt("Gold", -5);
            string check = "int_" + EncryptedPlayerPrefs.privateKey + "_" + EncryptedPlayerPrefs.keys![0] + "_-5";
            Assert.Equal(EncryptedPlayerPrefs.Md5(check), _store.GetString("Gold_encryption_check"));
        }
        finally
        {
            // The culture belongs to the thread, which may go on to run other tests, so it is
            // restored even after a failure.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
