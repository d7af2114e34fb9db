namespace Vorn.Engine.Storage;

/// <summary>
/// How the settings store is backed up: where, how often, how many backups are kept, which other
/// files of the data folder go with each one, and how the game checks a backup's entries.
/// </summary>
public sealed class BackupPolicy
{
    /// <summary>The folder of backups inside the data folder.</summary>
    public const string FolderName = "backups";

    /// <summary>How often a running game backs the store up (besides at start-up).</summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How many of the newest backups are always kept.</summary>
    public int KeepLatest { get; init; } = 10;

    /// <summary>For how many days (today included) the newest backup of each day is kept as well.</summary>
    public int KeepDays { get; init; } = 7;

    /// <summary>Files of the data folder copied into every backup beside the store, when they exist.</summary>
    public IReadOnlyList<string> CompanionFiles { get; init; } = [];

    /// <summary>
    /// The keys of the entries that fail the game's own check (a protected entry whose digest does
    /// not match), or null to check nothing beyond the database itself. Called on worker threads.
    /// </summary>
    public Func<IReadOnlyList<PrefEntry>, IReadOnlyList<string>>? FailingEntries { get; init; }
}
