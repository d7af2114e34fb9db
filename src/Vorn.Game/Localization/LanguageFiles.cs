using Vorn.Engine.Host;

namespace Vorn.Game.Localization;

/// <summary>
/// Which language file serves which system language. There are nine files, named
/// "localizedText_" + code + ".json"; every language without a file of its own reads English.
/// </summary>
public static class LanguageFiles
{
    /// <summary>Larger language files are not read: each holds a few hundred phrases.</summary>
    public const long MaxBytes = 16L << 20;

    /// <summary>The codes of the nine language files.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["en", "cn", "de", "jp", "kr", "br", "ru", "es", "tw"];

    /// <summary>The code of the file read for a system language ("en" for every language without its own).</summary>
    public static string CodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese => "cn",
        SystemLanguage.German => "de",
        SystemLanguage.Japanese => "jp",
        SystemLanguage.Korean => "kr",
        SystemLanguage.Portuguese => "br",
        SystemLanguage.Russian => "ru",
        SystemLanguage.Spanish => "es",
        SystemLanguage.ChineseSimplified => "cn",
        SystemLanguage.ChineseTraditional => "tw",
        _ => "en",
    };

    /// <summary>The file name of a code: "localizedText_" + code + ".json".</summary>
    public static string FileName(string code) => "localizedText_" + code + ".json";

    /// <summary>The file name read for a system language.</summary>
    public static string FileNameFor(SystemLanguage language) => FileName(CodeFor(language));
}
