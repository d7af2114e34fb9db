using System.Text;
using Microsoft.Data.Sqlite;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Saves;

/// <summary>
/// Moves a save between machines: <see cref="Export"/> writes the store's entries and the player
/// data file into one portable file (<see cref="SaveExportFormat"/>); <see cref="Import"/> checks
/// such a file fully, backs the current save up and only then replaces it. A refused import
/// changes nothing. Works on the files of the data folder, so no store may have it open.
/// </summary>
public sealed class SaveTransfer
{
    /// <summary>Larger files are refused at once: a save export is a few hundred kilobytes at most.</summary>
    public const long MaxExportBytes = 64L * 1024 * 1024;

    /// <summary>Works on the save in the data folder.</summary>
    public SaveTransfer(string dataFolder)
    {
        DataFolder = Path.GetFullPath(dataFolder);
        Backups = new SaveBackups(DataFolder, GameBackupPolicy.Create());
    }

    /// <summary>The data folder of the save.</summary>
    public string DataFolder { get; }

    /// <summary>Where the current save is backed up before an import.</summary>
    public SaveBackups Backups { get; }

    private string DatabasePath => Path.Combine(DataFolder, SqlitePrefsStore.FileName);

    private string PlayerDataPath => Path.Combine(DataFolder, GameBackupPolicy.PlayerDataFileName);

    /// <summary>Writes the save into the file at <paramref name="path"/> (replacing it, through a temporary file).</summary>
    public SaveTransferResult Export(string path)
    {
        string target = Path.GetFullPath(path);
        if (!File.Exists(DatabasePath) && !Directory.Exists(DatabasePath) && !File.Exists(PlayerDataPath))
            return new(false, $"There is no save in {DataFolder} to export.");
        if (!PrefsFileListing.TryRead(DatabasePath, out var entries, out var error))
            return new(false, $"The save cannot be exported: {error}");
        string temp = target + ".tmp";
        try
        {
            byte[]? playerData = null;
            if (SafeFileReader.KindOf(PlayerDataPath) != FileKind.Missing &&
                !SafeFileReader.TryReadBytes(PlayerDataPath, PlayerDataFormat.MaxFileBytes, out playerData, out var refusal))
                return new(false, $"The save cannot be exported: the player data file {PlayerDataPath} cannot be taken: {refusal}.");
            File.WriteAllText(temp, SaveExportFormat.Write(new SaveContents(entries, playerData)), new UTF8Encoding(false));
            File.Move(temp, target, overwrite: true);
            return new(true, $"Exported {entries.Count} entries{(playerData is null ? "" : " and the player data file")} to {target}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDiscard(temp);
            return new(false, $"The save could not be exported to {target}: {e.Message}");
        }
    }

    /// <summary>
    /// Replaces the save by the one in the file at <paramref name="path"/>, after checking all of it
    /// and backing the current save up. A damaged or foreign file is refused and nothing changes.
    /// </summary>
    public SaveTransferResult Import(string path)
    {
        string source = Path.GetFullPath(path);
        SaveContents save;
        try
        {
            save = Check(source);
        }
        catch (SaveExportException e)
        {
            return new(false, $"{source} was not imported: {e.Message}. Nothing was changed.");
        }

        string? tempStore = null;
        string tempPlayerData = PlayerDataPath + ".import";
        string? kept;
        try
        {
            Directory.CreateDirectory(DataFolder);
            tempStore = PrefsFileReplacer.WriteTemporary(DatabasePath, save.Entries);
            if (save.PlayerData is not null) File.WriteAllBytes(tempPlayerData, save.PlayerData);
            kept = PrefsFileReplacer.KeepCurrent(DatabasePath, Backups);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or PrefsCorruptException)
        {
            if (tempStore is not null) TryDiscard(tempStore);
            TryDiscard(tempPlayerData);
            return new(false, $"{source} was not imported: the save in {DataFolder} could not be prepared or backed up ({e.Message}). Nothing was changed.");
        }

        try
        {
            PrefsFileReplacer.MoveIntoPlace(tempStore, DatabasePath);
            if (save.PlayerData is not null) File.Move(tempPlayerData, PlayerDataPath, overwrite: true);
            else PrefsFileReplacer.Discard(PlayerDataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(false, $"{source} could not be put in place of the save in {DataFolder} ({e.Message}); " +
                              (kept ?? "there was no save before") + ".");
        }
        return new(true, $"Imported {save.Entries.Count} entries{(save.PlayerData is null ? "" : " and the player data file")} " +
                         $"into {DataFolder}; {kept ?? "there was no save before"}.");
    }

    // Everything is checked before anything is touched: the file, its form and checksum, and the
    // player data file it carries.
    /// <summary>Checks the export at <paramref name="path"/> fully, as <see cref="Import"/> would, and changes nothing.</summary>
    public static SaveTransferResult Verify(string path)
    {
        string source = Path.GetFullPath(path);
        try
        {
            var save = Check(source);
            return new(true, $"{source} holds a sound save of {save.Entries.Count} entries.");
        }
        catch (SaveExportException e)
        {
            return new(false, $"{source} cannot be imported: {e.Message}. Nothing was changed.");
        }
    }

    private static SaveContents Check(string source)
    {
        if (!SafeFileReader.TryReadText(source, MaxExportBytes, out var text, out var refusal))
            throw new SaveExportException(refusal!);
        var save = SaveExportFormat.Read(text);
        // An edited value with its checksum recomputed still fails its digest, and the game would
        // read it as 0: such a file is refused, naming what fails.
        if (ProtectedEntryCheck.FailingKeys(save.Entries) is { Count: > 0 } failing)
            throw new SaveExportException(failing.Count == 1
                ? $"{ProtectedEntryCheck.Describe(failing)} fails its check, so the game would read it as its default"
                : $"{ProtectedEntryCheck.Describe(failing)} fail their check, so the game would read them as their defaults");
        if (save.PlayerData is { Length: > 0 } bytes)
        {
            try
            {
                using var stream = new MemoryStream(bytes, writable: false);
                PlayerDataFormat.Read(stream);
            }
            catch (Exception e)
            {
                throw new SaveExportException($"the player data file it carries is damaged ({e.Message})");
            }
        }
        return save;
    }

    private static void TryDiscard(string path)
    {
        try
        {
            PrefsFileReplacer.Discard(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file harms nothing; the next import replaces it.
        }
    }
}
