using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Saves;

/// <summary>How the game's save is backed up: the store with the player data file beside it, checked by its digests.</summary>
public static class GameBackupPolicy
{
    /// <summary>The player data file's name inside the data folder.</summary>
    public static string PlayerDataFileName => DataSerializationController.FileName.TrimStart('/');

    /// <summary>Every 10 minutes of play, the last 10 and one a day for a week, the player data file alongside.</summary>
    public static BackupPolicy Create() => new()
    {
        CompanionFiles = [PlayerDataFileName],
        FailingEntries = ProtectedEntryCheck.FailingKeys,
    };
}
