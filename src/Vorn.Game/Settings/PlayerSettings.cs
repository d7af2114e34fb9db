namespace Vorn.Game.Settings;

/// <summary>
/// The desktop player's own choices, kept in "settings.json" in the data folder rather than in the
/// settings store, so that a rebirth (which wipes the store's entries) leaves them alone. A new
/// choice is one more property with its default; a file written before it existed reads the default.
/// Values out of range are brought back in by <see cref="Normalize"/> when the file is read.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The smallest UI scale, in per cent.</summary>
    public const int MinUiScale = 75;

    /// <summary>The largest UI scale, in per cent.</summary>
    public const int MaxUiScale = 200;

    /// <summary>The palette of damage numbers and health bars the game starts with.</summary>
    public const string NormalPalette = "normal";

    /// <summary>The palette that keeps damage numbers and health bars apart without red and green.</summary>
    public const string ColourBlindPalette = "colourblind";

    /// <summary>Whether the card with the finished stage's figures and a tip shows between stages.</summary>
    public bool StageCard { get; set; } = true;

    /// <summary>The code of the language file shown (en, cn, …), or "" to follow the system language.</summary>
    public string Language { get; set; } = "";

    /// <summary>Master volume in per cent, 0 to 100.</summary>
    public int Volume { get; set; } = 100;

    /// <summary>Whether the window starts in full screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>
    /// Whether the window asks for multisampled edges (takes effect at the next start); null until
    /// the player chooses, when <see cref="MultisampleChoice"/> decides from the GL renderer.
    /// </summary>
    public bool? Msaa { get; set; }

    /// <summary>The size of the interface in per cent, <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public int UiScale { get; set; } = 100;

    /// <summary>The palette of damage numbers and health bars: <see cref="NormalPalette"/> or <see cref="ColourBlindPalette"/>.</summary>
    public string Palette { get; set; } = NormalPalette;

    /// <summary>Whether a synthesis with less than an even chance asks first (a failure destroys the part).</summary>
    public bool AskBeforeRiskySynthesis { get; set; } = true;

    /// <summary>The window's size and position when it was last closed; null until it has been.</summary>
    public WindowPlacement? Window { get; set; }

    /// <summary>True when damage numbers and health bars use the colour-blind-safe palette.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool ColourBlindSafe => Palette == ColourBlindPalette;

    /// <summary>Brings every value into its range; returns what was changed, one phrase per value, for the log.</summary>
    public List<string> Normalize()
    {
        var fixes = new List<string>();
        var code = (Language ?? "").Trim().ToLowerInvariant();
        if (code.Length > 0 && !Localization.LanguageFiles.Codes.Contains(code))
        {
            fixes.Add($"unknown language '{Language}' (following the system language)");
            code = "";
        }
        Language = code;
        if (Volume is < 0 or > 100)
        {
            fixes.Add($"volume {Volume} out of 0-100");
            Volume = Math.Clamp(Volume, 0, 100);
        }
        if (UiScale is < MinUiScale or > MaxUiScale)
        {
            fixes.Add($"UI scale {UiScale} out of {MinUiScale}-{MaxUiScale}");
            UiScale = Math.Clamp(UiScale, MinUiScale, MaxUiScale);
        }
        var palette = (Palette ?? "").Trim().ToLowerInvariant();
        if (palette is not (NormalPalette or ColourBlindPalette))
        {
            fixes.Add($"unknown palette '{Palette}' (using \"{NormalPalette}\")");
            palette = NormalPalette;
        }
        Palette = palette;
        if (Window is { } w && (w.Width < WindowPlacement.MinSide || w.Height < WindowPlacement.MinSide
            || w.Width > WindowPlacement.MaxSide || w.Height > WindowPlacement.MaxSide))
        {
            fixes.Add($"window size {w.Width}x{w.Height} out of {WindowPlacement.MinSide}-{WindowPlacement.MaxSide}");
            Window = null;
        }
        return fixes;
    }
}
