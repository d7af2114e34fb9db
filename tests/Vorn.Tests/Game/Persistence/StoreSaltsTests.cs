/*
 * Checks how StoreSalts.Load turns a JSON file into the private key and five keys that
 * EncryptedPlayerPrefs works with, and how it falls back to StoreSalts.Defaults when the file
 * cannot be used. Load reports problems to the host's log and does not throw, so the tests read
 * that log after loading. xUnit builds a new instance for each case, which gives each one its own
 * folder and host. One theory leaves files aside: it plants values and digests in PlayerPrefs and
 * reads them back through EncryptedPlayerPrefs.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;
using Vorn.Tests.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Persistence;

/// <summary>The salts shipped in Content/Settings/store.json and the built-in fallback.</summary>
[Collection("Host")]
public sealed class StoreSaltsTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void The_shipped_file_holds_the_built_in_values_and_the_store_uses_them()
    {
        Assert.True(File.Exists(StoreSalts.DefaultPath), StoreSalts.DefaultPath);
        var shipped = StoreSalts.Load(StoreSalts.DefaultPath);

        Assert.Empty(_host.Log.Messages(LogLevel.Error));
        Assert.Equal(StoreSalts.Defaults.PrivateKey, shipped.PrivateKey);
        Assert.Equal(StoreSalts.Defaults.Keys(), shipped.Keys());
        // Equality with Defaults would still hold if file and code were changed alike, so these
        // lines pin the shape as well: 20 ASCII letters or digits, then five different keys of 8
        // lower-case letters or digits.
        Assert.Matches("^[A-Za-z0-9]{20}$", shipped.PrivateKey);
        Assert.Equal(5, shipped.Keys().Length);
        Assert.All(shipped.Keys(), k => Assert.Matches("^[a-z0-9]{8}$", k));
        Assert.Equal(5, shipped.Keys().Distinct().Count());

        // The static privateKey and keys are compared only after setKeys has filled them.
        EncryptedPlayerPrefs.setKeys();
        Assert.Equal(shipped.PrivateKey, EncryptedPlayerPrefs.privateKey);
        Assert.Equal(shipped.Keys(), EncryptedPlayerPrefs.keys);
    }

    // Saves written by earlier builds carry these digests: a changed salt, tag order or value text
    // makes them fail, and every player's progress would read back as defaults.
    [Theory]
    [InlineData("int", 2, "c1f5e0b31be9cf8ab30766142ed92eb8")]
    [InlineData("negative", 1, "506ade2de68d8b6572ac190c9603a745")]
    [InlineData("float", 4, "e37bf15b37098a4b325d1c333af760e6")]
    [InlineData("string", 0, "90237c5506cddaeb28aa48dadf580132")]
    public void Digests_written_by_earlier_builds_still_verify(string kind, int usedKey, string digest)
    {
        EncryptedPlayerPrefs.setKeys();
        switch (kind)
        {
            case "int": PlayerPrefs.SetInt("Gold", 120); break;
            case "negative": PlayerPrefs.SetInt("Gold", -5); break;
            case "float": PlayerPrefs.SetFloat("Gold", 1.2345f); break;
            default: PlayerPrefs.SetString("Gold", "AutoMove 한글"); break;
        }
        // A checked value is three entries: the value under its own name, the index of the key
        // used, and the digest. They are written by hand here, so that the read must accept a
        // digest it did not just compute. The indexes 2, 1, 4 and 0 all lie within the five keys.
        PlayerPrefs.SetInt("Gold_used_key", usedKey);
        PlayerPrefs.SetString("Gold_encryption_check", digest);

        // The defaults 7, 7f and "default" differ from the stored values, so a digest that fails
        // to verify shows up as a wrong result.
        object read = kind switch
        {
            "int" or "negative" => EncryptedPlayerPrefs.GetInt("Gold", 7),
            "float" => EncryptedPlayerPrefs.GetFloat("Gold", 7f),
            _ => EncryptedPlayerPrefs.GetString("Gold", "default"),
        };
        // The arms have no common type, so each is boxed as its own: 120 stays an int and 1.2345f
        // a float, matching what the getters return.
        object expected = kind switch { "int" => 120, "negative" => -5, "float" => 1.2345f, _ => "AutoMove 한글" };
        Assert.Equal(expected, read);
        // The published MD5 test value for "abc", in lower-case hex; it checks the hash apart from
        // keys and tags.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", EncryptedPlayerPrefs.Md5("abc"));
    }

    [Fact]
    public void A_valid_file_with_other_values_is_taken_as_it_stands()
    {
        string path = _dir.File("store.json");
        File.WriteAllText(path, "{ \"privateKey\": \"ABCDEFGHIJklmnopqr12\", \"keys\": [\"aaaaaaa1\",\"bbbbbbb2\",\"ccccccc3\",\"ddddddd4\",\"eeeeeee5\"] }");
        var salts = StoreSalts.Load(path);
        Assert.Equal("ABCDEFGHIJklmnopqr12", salts.PrivateKey);
        Assert.Equal(new[] { "aaaaaaa1", "bbbbbbb2", "ccccccc3", "ddddddd4", "eeeeeee5" }, salts.Keys());
        Assert.Empty(_host.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Each row breaks one rule, and the reason must name it. Positions count from zero: the
    /// upper-case second key is reported as "keys"[1], the number in third place as "keys"[2].
    /// </summary>
    [Theory]
    [InlineData(null, "cannot be read")]
    [InlineData("", "malformed")]
    [InlineData("{ not json", "malformed")]
    [InlineData("[1, 2]", "root is not an object")]
    [InlineData("{ \"keys\": [\"aaaaaaa1\",\"bbbbbbb2\",\"ccccccc3\",\"ddddddd4\",\"eeeeeee5\"] }", "\"privateKey\"")]
    [InlineData("{ \"privateKey\": \"short\", \"keys\": [\"aaaaaaa1\",\"bbbbbbb2\",\"ccccccc3\",\"ddddddd4\",\"eeeeeee5\"] }", "20 letters")]
    [InlineData("{ \"privateKey\": \"ABCDEFGHIJklmnopqr1!\", \"keys\": [\"aaaaaaa1\",\"bbbbbbb2\",\"ccccccc3\",\"ddddddd4\",\"eeeeeee5\"] }", "20 letters")]
    [InlineData("{ \"privateKey\": \"ABCDEFGHIJklmnopqr12\" }", "\"keys\"")]
    [InlineData("{ \"privateKey\": \"ABCDEFGHIJklmnopqr12\", \"keys\": [\"aaaaaaa1\"] }", "1 entries, not 5")]
    [InlineData("{ \"privateKey\": \"ABCDEFGHIJklmnopqr12\", \"keys\": [\"aaaaaaa1\",\"BBBBBBB2\",\"ccccccc3\",\"ddddddd4\",\"eeeeeee5\"] }", "\"keys\"[1]")]
    [InlineData("{ \"privateKey\": \"ABCDEFGHIJklmnopqr12\", \"keys\": [\"aaaaaaa1\",\"bbbbbbb2\",3,\"ddddddd4\",\"eeeeeee5\"] }", "\"keys\"[2]")]
    public void A_missing_or_malformed_file_logs_an_error_and_gives_the_built_in_salts(string? content, string reason)
    {
        string path = _dir.File("store.json");
        // Null leaves the path without a file, while an empty string writes a file of no length;
        // the two are reported differently.
        if (content is not null) File.WriteAllText(path, content);

        var salts = StoreSalts.Load(path);

        // The very Defaults instance comes back, so one bad key rejects the whole file and good
        // entries are not mixed with built-in ones.
        Assert.Same(StoreSalts.Defaults, salts);
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Contains(reason, error);
    }
}
