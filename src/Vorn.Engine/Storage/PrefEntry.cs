namespace Vorn.Engine.Storage;

/// <summary>One typed entry of the settings store, as listed for inspection.</summary>
public readonly record struct PrefEntry(string Key, PrefType Type, object Value);
