namespace Vorn.Engine.Storage;

/// <summary>The type of a settings entry; it decides which getter sees it.</summary>
public enum PrefType
{
    /// <summary>A 32-bit integer.</summary>
    Int = 0,
    /// <summary>A single-precision real.</summary>
    Float = 1,
    /// <summary>A text.</summary>
    String = 2,
    /// <summary>
    /// A 64-bit integer whose value lies outside the 32-bit range; a value inside it is always an
    /// <see cref="Int"/> entry, so an entry only becomes this when it outgrows an int.
    /// </summary>
    Long = 3,
}
