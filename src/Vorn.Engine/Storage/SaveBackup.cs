namespace Vorn.Engine.Storage;

/// <summary>One finished backup: its folder (holding the store and its companion files) and when it was taken.</summary>
/// <param name="Folder">The backup's folder.</param>
/// <param name="TakenAt">The local time it was taken, from its folder name.</param>
/// <param name="Sequence">Orders backups taken within the same second (1 for the first).</param>
public sealed record SaveBackup(string Folder, DateTime TakenAt, int Sequence)
{
    /// <summary>The store's file in the backup.</summary>
    public string DatabasePath => Path.Combine(Folder, SqlitePrefsStore.FileName);
}
