using System.Text.Json.Serialization;

namespace Vorn.Game.Localization;

/// <summary>A whole language file: one object whose member "items" lists the entries.</summary>
public sealed class LocalizationData
{
    /// <summary>The entries in file order; null when the document has no "items" member.</summary>
    [JsonPropertyName("items")]
    public LocalizationItem[]? items { get; set; }
}
