namespace Vorn.Engine.Storage;

/// <summary>One typed entry of the settings store, as listed for inspection.</summary>
public readonly record struct PrefEntry(string Key, PrefType Type, object Value)
{
    /// <summary>
    /// The entry that holds a whole number: an <see cref="PrefType.Int"/> entry while it fits 32
    /// bits, so an old reader and an old save see no change, else a <see cref="PrefType.Long"/> one.
    /// </summary>
    public static PrefEntry OfWhole(string key, long value) =>
        value is >= int.MinValue and <= int.MaxValue
            ? new PrefEntry(key, PrefType.Int, (int)value)
            : new PrefEntry(key, PrefType.Long, value);

    /// <summary>The whole number an <see cref="PrefType.Int"/> or <see cref="PrefType.Long"/> entry holds, else the default.</summary>
    public static long Whole(PrefEntry entry, long defaultValue) => entry.Type switch
    {
        PrefType.Int => (int)entry.Value,
        PrefType.Long => (long)entry.Value,
        _ => defaultValue,
    };
}
