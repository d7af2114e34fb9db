using System.Text.Json.Serialization;

namespace Vorn.Game.Localization;

/// <summary>One entry of a language file: a text id and its phrase.</summary>
public sealed class LocalizationItem
{
    /// <summary>The text id the game looks the phrase up by.</summary>
    [JsonPropertyName("key")]
    public string? key { get; set; }

    /// <summary>The phrase, used unchanged (it may hold line breaks and colour mark-up).</summary>
    [JsonPropertyName("value")]
    public string? value { get; set; }
}
