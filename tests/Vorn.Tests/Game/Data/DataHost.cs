using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Data;

namespace Vorn.Tests.Game.Data;

/// <summary>
/// A host for the table loaders with fresh process-wide tables: resources are given as texts, or
/// read from a folder (the shipped one by default).
/// </summary>
public sealed class DataHost : IDisposable
{
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    public GameHost Host { get; }

    public DataHost(string? resourcesFolder = null)
    {
        ResetTables();
        Host = new GameHost(new HostOptions
        {
            Prefs = new MemoryPrefsStore(),
            Seed = 1,
            // An empty folder unless one is given, so that only the texts a test sets exist.
            ResourcesFolder = resourcesFolder ?? Path.Combine(Path.GetTempPath(), "vorn-data-tests", Guid.NewGuid().ToString("N")),
            DataFolder = Path.Combine(Path.GetTempPath(), "vorn-data-tests", Guid.NewGuid().ToString("N")),
        });
    }

    /// <summary>Puts a text resource in place.</summary>
    public DataHost With(string name, string text)
    {
        Host.Resources.SetText(name, text);
        return this;
    }

    public IReadOnlyList<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    public IReadOnlyList<string> Errors => Host.Log.Messages(LogLevel.Error);

    public void Dispose()
    {
        Host.Dispose();
        ResetTables();
    }

    private static void ResetTables()
    {
    }
}
