using System.Text.Json.Serialization;

namespace Vorn.Game.Localization;

/// <summary>A whole language file: one object whose member "items" lists the entries.</summary>
public sealed class LocalizationData
{
    private LocalizationItem[]? _items;

    /// <summary>
    /// The entries in file order; null when the document has no "items" member or an empty one, so
    /// that a language file without phrases is refused like one without a list.
    /// </summary>
    [JsonPropertyName("items")]
    public LocalizationItem[]? items
    {
        get => _items;
        set => _items = value is { Length: 0 } ? null : value;
    }
}
