using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game.Localization;

namespace Vorn.Desktop.Text;

/// <summary>
/// The characters the fonts must hold: the shown language file's, the game's own and the language
/// names. Only one language's glyphs are loaded at a time (all nine would double the atlases' memory);
/// a language switch loads the new language's.
/// </summary>
internal static class GlyphText
{
    /// <summary>Symbols the game prints outside the language files.</summary>
    public const string Extra = "−–0123456789+-×÷=%/.,:;!?()[]<>·•…★☆♥→←↑↓～！？、。「」（）：，";

    /// <summary>The characters of the language file first shown (command line, player settings or system), the game's own and the language names.</summary>
    public static string For(GameHost host) => ForCode(host, LocalizationManager.StartingCode(host));

    /// <summary>The characters of the language file of <paramref name="code"/>, the game's own and the language names the settings window shows.</summary>
    public static string ForCode(GameHost host, string code)
    {
        var file = Path.Combine(host.Options.ReadOnlyDataFolder, LanguageFiles.FileName(code));
        var extra = Extra + LanguageNames.AllText;
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) + extra : extra;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Language file {file} could not be read for its characters: {e.Message}");
            return extra;
        }
    }

}
