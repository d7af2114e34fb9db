using Vorn.Engine.Storage;

namespace Vorn.Engine.Host;

/// <summary>What a host is made with: folders, store, language and random seed.</summary>
public sealed class HostOptions
{
    /// <summary>The private writable data folder (the save lives here).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "vorn-host");

    /// <summary>The read-only data folder shipped beside the program (language files).</summary>
    public string ReadOnlyDataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content", "Data");

    /// <summary>The folder text resources and model files are read from.</summary>
    public string ResourcesFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    /// <summary>The settings store; an in-memory one when not given.</summary>
    public IPrefsStore? Prefs { get; init; }

    /// <summary>The system language the game sees.</summary>
    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>The seed of the random generator; a seed from the clock when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether log lines are also written to the console.</summary>
    public bool EchoLogToConsole { get; init; }

    /// <summary>The lowest level echoed to the console (the log keeps every level it is asked to).</summary>
    public Logging.LogLevel ConsoleMinimumLevel { get; init; } = Logging.LogLevel.Debug;
}
