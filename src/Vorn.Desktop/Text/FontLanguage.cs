using Vorn.Engine.Host;
using Vorn.Game.Localization;

namespace Vorn.Desktop.Text;

/// <summary>
/// Keeps the fonts' glyphs those of the shown language: when the phrase table switches to another
/// language, the next frame loads that language's characters before it draws.
/// </summary>
internal sealed class FontLanguage(GameHost host, FontSet fonts)
{
    private string _loaded = "";

    /// <summary>Reloads the fonts once the shown language is not the one they were loaded for.</summary>
    public void Follow()
    {
        if (LocalizationManager.instance is not { } manager || !manager || manager.LanguageCode.Length == 0) return;
        var code = manager.LanguageCode;
        if (code == _loaded) return;
        // The first language's glyphs came with the fonts; only a later switch loads.
        if (_loaded.Length > 0) fonts.Reload(GlyphText.ForCode(host, code));
        _loaded = code;
    }
}
