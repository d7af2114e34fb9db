using Vorn.Engine.Storage;

namespace Vorn.Game.Saves;

/// <summary>Everything a save holds: the store's entries and the player data file's bytes (null when there is no such file).</summary>
/// <param name="Entries">The store's entries, with their types.</param>
/// <param name="PlayerData">The player data file as it is on disk, or null.</param>
public sealed record SaveContents(IReadOnlyList<PrefEntry> Entries, byte[]? PlayerData);
