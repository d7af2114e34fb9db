namespace Vorn.Game.Lint;

/// <summary>What an attribute of a table row refers to, beyond its own value.</summary>
public enum AttributeTarget
{
    /// <summary>Nothing beyond the value itself.</summary>
    None = 0,

    /// <summary>A phrase id that every language file must hold.</summary>
    Phrase = 1,

    /// <summary>A sprite: a PNG file of that name under Sprites.</summary>
    Sprite = 2,

    /// <summary>A part model: a model file under Resources/Parts.</summary>
    PartModel = 3,

    /// <summary>An enemy model: a model file under Resources/Enemys.</summary>
    EnemyModel = 4,

    /// <summary>The id of an enemy kind.</summary>
    EnemyKind = 5,

    /// <summary>A comma-separated list of part ids.</summary>
    PartList = 6,

    /// <summary>A row of the "Type" sheet of the sub-tables.</summary>
    TypeRow = 7,

    /// <summary>A row of the "Element" sheet of the sub-tables.</summary>
    ElementRow = 8,

    /// <summary>One of the creature's attachment points.</summary>
    AttachmentPoint = 9,
}

/// <summary>
/// One attribute of a table row as the shipped content must carry it: an integer within
/// [<paramref name="Min"/>, <paramref name="Max"/>] or a text, and what it refers to.
/// </summary>
public sealed record AttributeRule(string Name, bool IsInt, int Min = int.MinValue, int Max = int.MaxValue,
                                   AttributeTarget Target = AttributeTarget.None)
{
    /// <summary>An integer attribute within a range.</summary>
    public static AttributeRule Int(string name, int min, int max = int.MaxValue, AttributeTarget target = AttributeTarget.None) =>
        new(name, true, min, max, target);

    /// <summary>A text attribute.</summary>
    public static AttributeRule Text(string name, AttributeTarget target = AttributeTarget.None) => new(name, false, Target: target);
}
