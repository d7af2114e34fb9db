using System.Globalization;

namespace Vorn.Game.Localization;

/// <summary>
/// Whole numbers as the shown language groups their digits (29,020 in English, 29.020 in German,
/// 29 020 in Russian), the one number format of every screen. The separators are kept here rather
/// than taken from the system's culture data, which a desktop may lack or vary.
/// </summary>
public static class NumberText
{
    private static readonly NumberFormatInfo Comma = Grouping(",");
    private static readonly NumberFormatInfo Dot = Grouping(".");
    private static readonly NumberFormatInfo Space = Grouping(" ");

    /// <summary>The grouping of a language file's code ("en", "de", ...); English's for an unknown one.</summary>
    public static NumberFormatInfo For(string? languageCode) => languageCode switch
    {
        "de" or "br" or "es" => Dot,
        "ru" => Space,
        _ => Comma,
    };

    /// <summary><paramref name="value"/> grouped for the language shown now ("0" for zero).</summary>
    public static string Format(long value) => Format(value, LocalizationManager.instance is { } m && m ? m.LanguageCode : null);

    /// <summary><paramref name="value"/> grouped for the language of code <paramref name="languageCode"/>.</summary>
    public static string Format(long value, string? languageCode) => value.ToString("#,0", For(languageCode));

    private static NumberFormatInfo Grouping(string separator)
    {
        var info = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        info.NumberGroupSeparator = separator;
        return NumberFormatInfo.ReadOnly(info);
    }
}
