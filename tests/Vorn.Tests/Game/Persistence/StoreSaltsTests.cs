using Vorn.Engine.Host;
using Vorn.Engine.Logging;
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
        Assert.Matches("^[A-Za-z0-9]{20}$", shipped.PrivateKey);
        Assert.Equal(5, shipped.Keys().Length);
        Assert.All(shipped.Keys(), k => Assert.Matches("^[a-z0-9]{8}$", k));
        Assert.Equal(5, shipped.Keys().Distinct().Count());

        EncryptedPlayerPrefs.setKeys();
        Assert.Equal(shipped.PrivateKey, EncryptedPlayerPrefs.privateKey);
        Assert.Equal(shipped.Keys(), EncryptedPlayerPrefs.keys);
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
        if (content is not null) File.WriteAllText(path, content);

        var salts = StoreSalts.Load(path);

        Assert.Same(StoreSalts.Defaults, salts);
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        Assert.Contains(path, error);
        Assert.Contains(reason, error);
    }
}
