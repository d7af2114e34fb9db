namespace Vorn.Game.Localization;

/// <summary>Each language's name in its own script, as the language buttons show it whatever the current language.</summary>
public static class LanguageNames
{
    /// <summary>The names in the order of <see cref="LanguageFiles.Codes"/>.</summary>
    public static IReadOnlyList<string> Names { get; } =
        ["English", "简体中文", "Deutsch", "日本語", "한국어", "Português", "Русский", "Español", "繁體中文"];

    /// <summary>All the names in one text, for loading their glyphs.</summary>
    public static string AllText => string.Concat(Names);
}
