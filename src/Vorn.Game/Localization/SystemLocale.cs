using System.Globalization;
using Vorn.Engine.Host;
using Vorn.Engine.Platform;

namespace Vorn.Game.Localization;

/// <summary>
/// The desktop's language choice: the locale of the environment (LC_ALL, then LC_MESSAGES, then
/// LANG) as a <see cref="SystemLanguage"/>, and the command-line override by file code.
/// </summary>
public static class SystemLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of the first non-empty locale variable; Unknown when none is set or known.</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        foreach (var name in Variables)
        {
            var value = getEnv(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        return SystemLanguage.Unknown;
    }

    /// <summary>
    /// The desktop's language on a system: the locale variables first (a terminal sets them on
    /// every system); where they name none, Windows and macOS give the user's display language as
    /// the user interface culture (<paramref name="uiCulture"/>, such as "de-DE" or "zh-Hant-TW"),
    /// which Linux has only through the variables.
    /// </summary>
    public static SystemLanguage ForSystem(HostSystem system, Func<string, string?> getEnv, string uiCulture)
    {
        var fromVariables = FromEnvironment(getEnv);
        if (fromVariables != SystemLanguage.Unknown || system == HostSystem.Linux) return fromVariables;
        return FromLocale(uiCulture ?? "");
    }

    /// <summary>The language of this desktop (<see cref="ForSystem"/> for the running system).</summary>
    public static SystemLanguage Current() =>
        ForSystem(HostSystems.Current, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    /// <summary>
    /// The language of one locale name such as "de_DE.UTF-8", "zh_TW", "zh-Hans-CN" or "C".
    /// Encoding (".UTF-8") and modifier ("@euro") are ignored.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var name = locale.Trim();
        int cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        var parts = name.Split(['_', '-'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return SystemLanguage.Unknown;
        return parts[0].ToLowerInvariant() switch
        {
            "zh" => ChineseVariant(parts),
            "ko" => SystemLanguage.Korean,
            "ja" => SystemLanguage.Japanese,
            "de" => SystemLanguage.German,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            "fr" => SystemLanguage.French,
            "en" => SystemLanguage.English,
            _ => SystemLanguage.Unknown,
        };
    }

    // Script subtags decide first; then the region: Taiwan, Hong Kong and Macau write traditional
    // characters, mainland China and Singapore simplified ones. Plain "zh" stays unspecified.
    private static SystemLanguage ChineseVariant(string[] parts)
    {
        var region = SystemLanguage.Chinese;
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS": return SystemLanguage.ChineseSimplified;
                case "HANT": return SystemLanguage.ChineseTraditional;
                case "CN" or "SG": region = SystemLanguage.ChineseSimplified; break;
                case "TW" or "HK" or "MO": region = SystemLanguage.ChineseTraditional; break;
            }
        }
        return region;
    }

    /// <summary>
    /// The system language whose language file has the given code (en, cn, de, jp, kr, br, ru, es,
    /// tw; any case), or null for an unknown code.
    /// </summary>
    public static SystemLanguage? FromLanguageCode(string code) => FromLanguageCode(code, out _);

    /// <summary>As <see cref="FromLanguageCode(string)"/>, with a message for the user when the code is unknown.</summary>
    public static SystemLanguage? FromLanguageCode(string code, out string? error)
    {
        SystemLanguage? language = (code ?? "").Trim().ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "cn" => SystemLanguage.ChineseSimplified,
            "de" => SystemLanguage.German,
            "jp" => SystemLanguage.Japanese,
            "kr" => SystemLanguage.Korean,
            "br" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "es" => SystemLanguage.Spanish,
            "tw" => SystemLanguage.ChineseTraditional,
            _ => null,
        };
        error = language is null
            ? $"Unknown language code '{code}': use one of {string.Join(", ", LanguageFiles.Codes)}."
            : null;
        return language;
    }
}
