using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game.Localization;

namespace Vorn.Desktop.Text;

/// <summary>The characters the fonts must hold: the current language file's and the game's own.</summary>
internal static class GlyphText
{
    /// <summary>Symbols the game prints outside the language files.</summary>
    public const string Extra = "0123456789+-×÷=%/.,:;!?()[]<>·•…★☆♥→←↑↓～！？、。「」（）：，";

    public static string For(GameHost host)
    {
        var file = Path.Combine(host.Options.ReadOnlyDataFolder, LanguageFiles.FileNameFor(host.Options.Language));
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) + Extra : Extra;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Language file {file} could not be read for its characters: {e.Message}");
            return Extra;
        }
    }
}
