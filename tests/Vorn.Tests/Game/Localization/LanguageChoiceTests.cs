/*
 * Follows the choice of language from its sources to the file that is read. SystemLocale turns a
 * locale name, a set of environment variables, a display language or a typed code into a
 * SystemLanguage, and LanguageFiles turns that into a file name. The environment is passed in as a
 * lookup function, so the tests never touch the real variables. A source that names no known
 * language gives Unknown, which still leads to the English file.
 */
using Vorn.Engine.Host;
using Vorn.Engine.Platform;
using Vorn.Game.Localization;

namespace Vorn.Tests.Game.Localization;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Several languages may share a file: plain Chinese reads the simplified one, and languages
    /// without a file of their own, such as French, read the English one.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Chinese, "localizedText_cn.json")]
    [InlineData(SystemLanguage.ChineseSimplified, "localizedText_cn.json")]
    [InlineData(SystemLanguage.ChineseTraditional, "localizedText_tw.json")]
    [InlineData(SystemLanguage.German, "localizedText_de.json")]
    [InlineData(SystemLanguage.Japanese, "localizedText_jp.json")]
    [InlineData(SystemLanguage.Korean, "localizedText_kr.json")]
    [InlineData(SystemLanguage.Portuguese, "localizedText_br.json")]
    [InlineData(SystemLanguage.Russian, "localizedText_ru.json")]
    [InlineData(SystemLanguage.Spanish, "localizedText_es.json")]
    [InlineData(SystemLanguage.English, "localizedText_en.json")]
    [InlineData(SystemLanguage.French, "localizedText_en.json")]
    [InlineData(SystemLanguage.Hungarian, "localizedText_en.json")]
    [InlineData(SystemLanguage.Hindi, "localizedText_en.json")]
    [InlineData(SystemLanguage.Unknown, "localizedText_en.json")]
    public void Each_system_language_reads_its_file(SystemLanguage language, string file) =>
        Assert.Equal(file, LanguageFiles.FileNameFor(language));

    /// <summary>
    /// Encoding and modifier suffixes are ignored, and so is letter case. For Chinese a script tag
    /// outranks the region, so zh_Hans_TW is simplified although zh_TW alone is traditional; with
    /// neither, the result is plain Chinese. Names without a known language, such as C, POSIX or
    /// blanks, give Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_Hans_TW", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData("de_AT.UTF-8@euro", SystemLanguage.German)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("pt_PT.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("ru_RU.KOI8-R", SystemLanguage.Russian)]
    [InlineData("es_MX.UTF-8", SystemLanguage.Spanish)]
    [InlineData("fr_CA", SystemLanguage.French)]
    [InlineData("EN_us.utf8", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("it_IT.UTF-8", SystemLanguage.Unknown)]
    [InlineData("   ", SystemLanguage.Unknown)]
    public void Locale_names_map_to_system_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLocale.FromLocale(locale));

    /// <summary>
    /// The order is LC_ALL, LC_MESSAGES, LANG. A null, empty or blank value counts as not set and
    /// passes the choice on to the next variable.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "ja_JP.UTF-8", "ko_KR.UTF-8", SystemLanguage.German)]
    [InlineData("", "ja_JP.UTF-8", "ko_KR.UTF-8", SystemLanguage.Japanese)]
    [InlineData(null, "", "ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData(" ", null, "C", SystemLanguage.Unknown)]
    [InlineData(null, null, null, SystemLanguage.Unknown)]
    public void The_first_set_locale_variable_decides(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        // LANGUAGE is set to Russian in every case and no row expects Russian, so a lookup that
        // took it into account would fail.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang, ["LANGUAGE"] = "ru" };
        Assert.Equal(expected, SystemLocale.FromEnvironment(name => env.GetValueOrDefault(name)));
    }

    /// <summary>
    /// The display language is consulted only on Windows and macOS, and only when the variables
    /// name no language: "C" on macOS falls through to ja-JP, while ru_RU wins over it. On Linux
    /// the display language is ignored, so without a variable the result is Unknown.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Windows, null, "de-DE", SystemLanguage.German)]
    [InlineData(HostSystem.MacOS, null, "zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData(HostSystem.MacOS, "C", "ja-JP", SystemLanguage.Japanese)]
    [InlineData(HostSystem.MacOS, "ru_RU.UTF-8", "ja-JP", SystemLanguage.Russian)]
    [InlineData(HostSystem.Windows, null, "", SystemLanguage.Unknown)]
    [InlineData(HostSystem.Linux, null, "de-DE", SystemLanguage.Unknown)]
    [InlineData(HostSystem.Linux, "es_ES.UTF-8", "de-DE", SystemLanguage.Spanish)]
    public void Windows_and_macOS_fall_back_to_the_display_language_where_no_locale_variable_names_one(
        HostSystem system, string? lang, string uiCulture, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.ForSystem(system, name => env.GetValueOrDefault(name), uiCulture));
    }

    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("cn", SystemLanguage.ChineseSimplified)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("jp", SystemLanguage.Japanese)]
    [InlineData("kr", SystemLanguage.Korean)]
    [InlineData("br", SystemLanguage.Portuguese)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("tw", SystemLanguage.ChineseTraditional)]
    [InlineData("KR", SystemLanguage.Korean)]
    public void A_language_code_selects_the_language_whose_file_has_that_code(string code, SystemLanguage expected)
    {
        var language = SystemLocale.FromLanguageCode(code, out var error);
        Assert.Equal(expected, language);
        Assert.Null(error);
        // Checks the way back as well: the language found for a code must read the file with that
        // code. The code is put in lower case first because the "KR" row must lead to the same
        // file as "kr".
        Assert.Equal(LanguageFiles.FileName(code.ToLowerInvariant()), LanguageFiles.FileNameFor(language!.Value));
    }

    /// <summary>
    /// The valid codes are those of the language files, not ISO ones, so "zh" and "ja" are refused
    /// where "cn" and "jp" are accepted.
    /// </summary>
    [Theory]
    [InlineData("fr")]
    [InlineData("zh")]
    [InlineData("ja")]
    [InlineData("")]
    public void An_unknown_language_code_is_refused_with_the_valid_codes(string code)
    {
        Assert.Null(SystemLocale.FromLanguageCode(code));
        Assert.Null(SystemLocale.FromLanguageCode(code, out var error));
        // The whole message is compared, including the order of the codes, so adding a language
        // means changing this text.
        Assert.Equal($"Unknown language code '{code}': use one of en, cn, de, jp, kr, br, ru, es, tw.", error);
    }

    [Fact]
    public void Every_file_code_is_reachable_from_some_system_language()
    {
        // Both sides are sorted, so only the sets matter: a file code that no system language
        // leads to fails the test, and so does a language giving a code outside the list.
        var reached = Enum.GetValues<SystemLanguage>().Select(LanguageFiles.CodeFor).Distinct().Order();
        Assert.Equal(LanguageFiles.Codes.Order(), reached);
    }
}
