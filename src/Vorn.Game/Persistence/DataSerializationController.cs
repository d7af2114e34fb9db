using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;

namespace Vorn.Game.Persistence;

/// <summary>
/// Keeps two values of the rebirth carry-over, the soul-gem total and the comma-separated soul-gem
/// stat levels, in the binary file "/playerStatM.dat" of the persistent data folder. Its operations
/// are bound to scene controls.
/// </summary>
public class DataSerializationController : Behaviour
{
    /// <summary>The file name, appended to the persistent data folder.</summary>
    public const string FileName = "/playerStatM.dat";

    /// <summary>Soul gems, of the current host.</summary>
    public static int savesoulGemNum
    {
        get => PlayerDataValues.Current?.SoulGems ?? 0;
        set
        {
            if (PlayerDataValues.Current is { } values) values.SoulGems = value;
        }
    }

    /// <summary>Soul-gem stat levels, "," between values, of the current host; null when never set.</summary>
    public static string? userStatsM
    {
        get => PlayerDataValues.Current?.StatLevels;
        set
        {
            if (PlayerDataValues.Current is { } values) values.StatLevels = value;
        }
    }

    /// <summary>The data file's full path.</summary>
    public static string FilePath => Application.PersistentDataPath + FileName;

    /// <summary>
    /// Replaces the file with one holding the current static values. The record is written to a
    /// temporary file first and moved into place, so a failed write never leaves a half-written file.
    /// </summary>
    public void SaveData()
    {
        string path = FilePath;
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PlayerDataFormat.Write(file, new PlayerData { savesoulGemNum = savesoulGemNum, userStatsM = userStatsM });
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Player data could not be saved to {path}: {e.Message}");
            TryDelete(temp);
        }
    }

    /// <summary>
    /// Copies the values of the file into the static fields. A missing or empty file reads nothing
    /// and leaves them as they are; a damaged one is logged and gives 0 and null.
    /// </summary>
    public void LoadData()
    {
        string path = FilePath;
        if (SafeFileReader.KindOf(path) == FileKind.Missing)
        {
            Debug.LogWarning($"Player data file {path} does not exist yet; nothing loaded.");
            return;
        }
        if (!SafeFileReader.TryReadBytes(path, PlayerDataFormat.MaxFileBytes, out var bytes, out var refusal))
        {
            Debug.LogError($"Player data file {path} is not read: {refusal}; using defaults.");
            savesoulGemNum = 0;
            userStatsM = null;
            return;
        }
        if (bytes.Length == 0) return;
        try
        {
            using var file = new MemoryStream(bytes, writable: false);
            var data = PlayerDataFormat.Read(file);
            savesoulGemNum = data.savesoulGemNum;
            userStatsM = data.userStatsM;
        }
        catch (Exception e)
        {
            Debug.LogError($"Player data file {path} is damaged or unreadable ({e.GetType().Name}: {e.Message}); using defaults.");
            savesoulGemNum = 0;
            userStatsM = null;
        }
    }

    /// <summary>Only writes a log line.</summary>
    public void GetStatM() => Debug.Log("저장할소울스톤");

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Temporary file {path} could not be removed: {e.Message}");
        }
    }

    /// <summary>The record kept in the file, fields in this order.</summary>
    [Serializable]
    public class PlayerData
    {
        /// <summary>Soul gems.</summary>
        public int savesoulGemNum;

        /// <summary>Soul-gem stat levels, "," between values; may be null.</summary>
        public string? userStatsM;
    }
}
