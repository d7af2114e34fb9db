using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Localization;
using Vorn.Game.Settings;

namespace Vorn.Desktop.Text;

/// <summary>
/// The characters the fonts must hold: the shown language file's, the game's own and the language
/// names. Only one language's glyphs are loaded at a time (all nine would double the atlases' memory);
/// a language switch loads the new language's.
/// </summary>
internal static class GlyphText
{
    /// <summary>Symbols the game prints outside the language files.</summary>
    public const string Extra = "−–0123456789+-×÷=%/.,:;!?()[]<>·•…★☆♥→←↑↓～！？、。「」（）：，" + PrintableAscii;

    /// <summary>Every printable ASCII character: paths and file names the game shows (a saved picture's) are made of any of them.</summary>
    public const string PrintableAscii = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~";

    /// <summary>The characters of the language file first shown (command line, player settings or system), the game's own and the language names.</summary>
    public static string For(GameHost host) => ForCode(host, LocalizationManager.StartingCode(host));

    /// <summary>
    /// The code of the language a run will start in, known before its host is there: the command
    /// line's, else the player settings', else the system's (as the phrase table decides it).
    /// </summary>
    public static string StartingCode(LaunchOptions options, PlayerSettings settings) =>
        LocalizationManager.StartingCode(options.Language, settings.Language, SystemLocale.Current());

    /// <summary>The characters of the language file of <paramref name="code"/>, the game's own and the language names the settings window shows.</summary>
    public static string ForCode(GameHost host, string code) => ForCode(host.Options.ReadOnlyDataFolder, code);

    /// <summary>The characters of <see cref="ForCode(GameHost, string)"/>, with the language files read from <paramref name="dataFolder"/>.</summary>
    public static string ForCode(string dataFolder, string code)
    {
        var file = Path.Combine(dataFolder, LanguageFiles.FileName(code));
        var extra = Extra + LanguageNames.AllText;
        if (SafeFileReader.KindOf(file) == FileKind.Missing) return extra;
        if (SafeFileReader.TryReadText(file, LanguageFiles.MaxBytes, out var text, out var refusal, strictUtf8: false)) return text + extra;
        Debug.LogWarning($"Language file {file} could not be read for its characters: {refusal}");
        return extra;
    }

}
