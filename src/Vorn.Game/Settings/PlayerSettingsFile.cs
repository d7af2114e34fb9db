using System.Text.Json;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;

namespace Vorn.Game.Settings;

/// <summary>
/// The player settings of a data folder, read once at start and written back whole when they
/// change. A missing file is created with the defaults; a damaged one is logged and read as the
/// defaults, and left as it is until the settings are next saved. A write goes to a temporary file
/// that then replaces the old one, so a crash mid-write never leaves half a file. A host service.
/// </summary>
public sealed class PlayerSettingsFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Larger files are not read: the settings are a few hundred bytes.</summary>
    public const long MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = GameJsonContext.Default,
    };

    /// <summary>The current settings.</summary>
    public PlayerSettings Settings { get; private set; } = new();

    /// <summary>Where they are kept, or null when they live in memory only (tests, a host without a data folder).</summary>
    public string? Path { get; private init; }

    /// <summary>Settings in memory only, with the defaults; <see cref="Save"/> does nothing.</summary>
    public PlayerSettingsFile() { }

    /// <summary>Reads the settings of <paramref name="folder"/>, creating the file with the defaults when it is missing.</summary>
    public static PlayerSettingsFile Open(string folder)
    {
        var file = new PlayerSettingsFile { Path = System.IO.Path.Combine(folder, FileName) };
        if (SafeFileReader.KindOf(file.Path) == FileKind.Missing)
        {
            file.Save();
            return file;
        }
        if (!SafeFileReader.TryReadText(file.Path, MaxBytes, out var text, out var refusal))
        {
            Debug.LogWarning($"The player settings in {file.Path} are not read: {refusal}; using the defaults until they are saved again.");
            return file;
        }
        try
        {
            file.Settings = JsonSerializer.Deserialize<PlayerSettings>(text, Options)
                ?? throw new JsonException("the file holds null");
            var fixes = file.Settings.Normalize();
            if (fixes.Count > 0)
                Debug.LogWarning($"The player settings in {file.Path} had values out of range, corrected: {string.Join("; ", fixes)}.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The player settings in {file.Path} could not be read ({e.Message}); using the defaults until they are saved again.");
        }
        return file;
    }

    /// <summary>
    /// The settings of <paramref name="folder"/> as <see cref="Open"/> would read them, without
    /// creating, writing or logging anything (the defaults when the file is missing or unreadable):
    /// for what must be known before the host that opens the file is there.
    /// </summary>
    public static PlayerSettings Peek(string folder)
    {
        try
        {
            var path = System.IO.Path.Combine(folder, FileName);
            if (!SafeFileReader.TryReadText(path, MaxBytes, out var text, out _)) return new PlayerSettings();
            var settings = JsonSerializer.Deserialize<PlayerSettings>(text, Options) ?? new PlayerSettings();
            settings.Normalize();
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return new PlayerSettings();
        }
    }

    /// <summary>Writes the settings to their file; a failure is logged and the settings stay in memory.</summary>
    public void Save()
    {
        if (Path is null) return;
        var temporary = Path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(Settings, Options));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The player settings could not be written to {Path}: {e.Message}");
        }
    }
}
