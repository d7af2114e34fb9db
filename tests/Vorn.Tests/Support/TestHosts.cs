using Vorn.Engine.Host;
using Vorn.Engine.Storage;

namespace Vorn.Tests.Support;

/// <summary>Hosts for tests: an in-memory store, a fixed seed and the given folders.</summary>
public static class TestHosts
{
    /// <summary>The frame time tests step with.</summary>
    public const float Frame = 1f / 60f;

    public static GameHost Make(IPrefsStore? prefs = null, int seed = 1, string? readOnlyData = null, string? resources = null) =>
        new(new HostOptions
        {
            Prefs = prefs ?? new MemoryPrefsStore(),
            Seed = seed,
            DataFolder = Path.Combine(Path.GetTempPath(), "vorn-tests", Guid.NewGuid().ToString("N")),
            ReadOnlyDataFolder = readOnlyData ?? Path.Combine(AppContext.BaseDirectory, "Content", "Data"),
            ResourcesFolder = resources ?? Path.Combine(AppContext.BaseDirectory, "Content", "Resources"),
        });

    /// <summary>Steps frames of <see cref="Frame"/> until the simulated seconds have passed.</summary>
    public static void Advance(this GameHost host, double seconds) => host.Run(seconds, Frame);
}
