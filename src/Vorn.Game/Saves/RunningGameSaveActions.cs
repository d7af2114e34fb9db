using System.Globalization;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Settings;

namespace Vorn.Game.Saves;

/// <summary>
/// The settings window's export and import while the game runs. An export commits the store and
/// writes "exports/vorn-save-&lt;time&gt;.json" in the data folder. An import cannot replace the
/// store the running game holds open, so it checks the newest file in "exports/" fully and, when it
/// is sound, queues it as "import-pending.json"; the next start imports it (backing the current
/// save up first) before the store opens.
/// </summary>
public sealed class RunningGameSaveActions : ISaveActions
{
    /// <summary>The folder in the data folder that exports go to and imports are taken from.</summary>
    public const string ExportFolderName = "exports";

    /// <summary>The queued import's file name in the data folder.</summary>
    public const string PendingImportName = "import-pending.json";

    private readonly string _dataFolder;
    private readonly IPrefsStore _store;
    private readonly Func<DateTime> _now;

    /// <summary>Actions on the save in <paramref name="dataFolder"/>, whose open store is <paramref name="store"/>.</summary>
    public RunningGameSaveActions(string dataFolder, IPrefsStore store, Func<DateTime>? now = null)
    {
        _dataFolder = dataFolder;
        _store = store;
        _now = now ?? (() => DateTime.Now);
    }

    private string ExportFolder => Path.Combine(_dataFolder, ExportFolderName);

    /// <inheritdoc/>
    public string Export()
    {
        _store.Commit(); // what the game holds in memory goes into the file first
        Directory.CreateDirectory(ExportFolder);
        string name = "vorn-save-" + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json";
        var result = new SaveTransfer(_dataFolder).Export(Path.Combine(ExportFolder, name));
        Log(result);
        return result.Message;
    }

    /// <inheritdoc/>
    public string Import()
    {
        var newest = Directory.Exists(ExportFolder)
            ? new DirectoryInfo(ExportFolder).GetFiles("*.json").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()
            : null;
        if (newest is null) return $"Put an exported save (a .json file) into {ExportFolder} and press Import again.";
        var check = SaveTransfer.Verify(newest.FullName);
        Log(check);
        if (!check.Succeeded) return check.Message;
        try
        {
            File.Copy(newest.FullName, Path.Combine(_dataFolder, PendingImportName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The import of {newest.FullName} could not be queued: {e.Message}");
            return $"{newest.Name} could not be queued for import: {e.Message}";
        }
        return $"{newest.Name} is checked and will replace the save at the next start (the current one is backed up first).";
    }

    /// <summary>
    /// Imports a queued save into <paramref name="dataFolder"/> before its store opens. The queue
    /// file goes either way, so a refused file is not tried at every start: a file is removed once
    /// it was taken or refused, and anything else in its place (a folder, a named pipe, a link to a
    /// device), or a file that cannot be removed, is renamed "import-pending.json.refused-&lt;time&gt;".
    /// </summary>
    public static void ImportPending(string dataFolder)
    {
        string pending = Path.Combine(dataFolder, PendingImportName);
        var kind = SafeFileReader.KindOf(pending);
        if (kind == FileKind.Missing && !IsLink(pending)) return;
        if (kind == FileKind.Regular)
        {
            try
            {
                Log(new SaveTransfer(dataFolder).Import(pending));
            }
            catch (Exception e)
            {
                // The queue goes whatever happens: a file that breaks the import must not break every start.
                Debug.LogError($"The queued import {pending} failed ({e.GetType().Name}: {e.Message}); it is removed.");
            }
            if (TryRun(() => File.Delete(pending), out var error)) return;
            Debug.LogWarning($"The queued import {pending} could not be removed ({error}); it is set aside.");
        }
        else
        {
            Debug.LogError($"The queued import {pending} is not imported: {SafeFileReader.Refusal(kind)}; it is set aside. Nothing was changed.");
        }
        SetAside(pending, kind == FileKind.Folder);
    }

    private static void SetAside(string pending, bool folder)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = pending + ".refused-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target) || IsLink(target); n++)
            target = pending + ".refused-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        // A link is renamed itself, never what it points at.
        if (TryRun(() => { if (folder && !IsLink(pending)) Directory.Move(pending, target); else File.Move(pending, target); }, out var error))
            Debug.Log($"The queued import is kept as {target}.");
        else
            Debug.LogError($"The queued import {pending} could neither be removed nor set aside ({error}); remove it by hand.");
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static bool TryRun(Action action, out string? error)
    {
        error = null;
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void Log(SaveTransferResult result)
    {
        if (result.Succeeded) Debug.Log(result.Message);
        else Debug.LogWarning(result.Message);
    }
}
