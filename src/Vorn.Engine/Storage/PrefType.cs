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
}
