using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game.Localization;

namespace Vorn.Desktop.Text;

/// <summary>The characters the fonts must hold: every language file's and the game's own.</summary>
internal static class GlyphText
{
    /// <summary>Symbols the game prints outside the language files.</summary>
    public const string Extra = "−–0123456789+-×÷=%/.,:;!?()[]<>·•…★☆♥→←↑↓～！？、。「」（）：，";

    /// <summary>
    /// The characters of all nine language files, so that switching the language while the game
    /// runs finds every glyph already loaded, and the language names the settings window shows.
    /// </summary>
    public static string For(GameHost host)
    {
        var text = new System.Text.StringBuilder(Extra).Append(LanguageNames.AllText);
        foreach (var code in LanguageFiles.Codes)
        {
            var file = Path.Combine(host.Options.ReadOnlyDataFolder, LanguageFiles.FileName(code));
            try
            {
                if (File.Exists(file)) text.Append(File.ReadAllText(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Language file {file} could not be read for its characters: {e.Message}");
            }
        }
        return text.ToString();
    }
}
