using Vorn.Engine.Logging;
using Vorn.Game.Settings;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Settings;

/// <summary>The player settings file of a data folder: created, read back, damaged and written safely.</summary>
[Collection("Host")]
public sealed class PlayerSettingsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorn-tests", Guid.NewGuid().ToString("N"));
    private readonly Vorn.Engine.Host.GameHost _host = TestHosts.Make();

    public PlayerSettingsFileTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, PlayerSettingsFile.FileName);

    [Fact]
    public void A_missing_file_is_made_with_the_defaults_and_a_change_reads_back_after_a_restart()
    {
        var first = PlayerSettingsFile.Open(_folder);
        Assert.True(first.Settings.StageCard);
        Assert.Contains("\"StageCard\": true", File.ReadAllText(FilePath));

        first.Settings.StageCard = false;
        first.Save();
        Assert.False(PlayerSettingsFile.Open(_folder).Settings.StageCard);
        Assert.Equal([PlayerSettingsFile.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName)); // no temporary left
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{ \"stagecard\": false, }", false)]                   // edited by hand: any case, a trailing comma
    [InlineData("// mine\n{ \"StageCard\": false }", false)]
    [InlineData("{ \"Unknown\": 3 }", true)]                          // a field from a later version is passed over
    public void A_hand_edited_file_is_read_as_meant(string text, bool stageCard)
    {
        File.WriteAllText(FilePath, text);
        Assert.Equal(stageCard, PlayerSettingsFile.Open(_folder).Settings.StageCard);
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("{ \"StageCard\": fals")]
    [InlineData("{ \"StageCard\": \"no\" }")]
    [InlineData("null")]
    [InlineData("")]
    public void A_damaged_file_is_logged_read_as_the_defaults_and_left_for_the_player_to_mend(string text)
    {
        File.WriteAllText(FilePath, text);
        var file = PlayerSettingsFile.Open(_folder);
        Assert.True(file.Settings.StageCard);
        Assert.Contains(_host.Log.Messages(LogLevel.Warning), m => m.Contains(FilePath, StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void An_unwritable_folder_is_logged_and_the_settings_still_work()
    {
        var missing = Path.Combine(_folder, "gone", "deeper");
        var file = PlayerSettingsFile.Open(missing);
        Assert.True(file.Settings.StageCard);
        Assert.Contains(_host.Log.Messages(LogLevel.Warning), m => m.Contains("could not be written", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
