/*
 * Covers both sides of the static helpers' dependence on GameHost.Current: what they do with no
 * host, and how a running host seeds Rng. The second test reads the seed from the first host's log
 * and replays it in another host, so the log wording and the --seed format are part of what is
 * checked.
 */
using System.Text.RegularExpressions;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;

namespace Vorn.Tests.Engine.Host;

/// <summary>The engine's static helpers read the running host; without one they throw, none falls back quietly.</summary>
[Collection("Host")]
public class EngineStaticsTests
{
    /// <summary>
    /// The entries are delegates, so building the table touches no helper; each runs only inside
    /// Assert.Throws.
    /// </summary>
    public static TheoryData<string, Action> Statics => new()
    {
        { "Time", () => _ = Time.DeltaTime },
        { "Time scale", () => Time.TimeScale = 2f },
        { "Rng", () => _ = Rng.Range(0, 10) },
        { "Screen", () => _ = Screen.Width },
        { "Application", () => _ = Application.PersistentDataPath },
        { "Input", () => _ = Vorn.Engine.Input.Input.GetKey(KeyCode.K) },
    };

    [Theory]
    [MemberData(nameof(Statics))]
    public void Outside_a_host_a_static_throws(string name, Action use)
    {
        // Creating and disposing a host leaves Current null, so the test does not depend on what
        // ran before it.
        new GameHost().Dispose();
        Assert.Null(GameHost.Current);
        var e = Assert.Throws<InvalidOperationException>(use);
        Assert.Contains("GameHost", e.Message, StringComparison.Ordinal);
        // The name only tells the cases apart in the test results.
        _ = name;
    }

    [Fact]
    public void A_seed_taken_from_the_clock_is_logged_and_repeats_the_run()
    {
        int[] first;
        int seed;
        using (var host = new GameHost())
        {
            var line = Assert.Single(host.Log.Entries, e => e.Message.Contains("taken from the clock", StringComparison.Ordinal)).Message;
            // The pattern allows a minus sign because a seed may be negative.
            seed = int.Parse(Regex.Match(line, @"--seed (-?\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            first = Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1000)).ToArray();
        }
        // The first host is disposed by now, so Rng draws from this one. Its eight numbers must
        // match in order.
        using (var again = new GameHost(new HostOptions { Seed = seed }))
        {
            Assert.DoesNotContain(again.Log.Entries, e => e.Message.Contains("taken from the clock", StringComparison.Ordinal));
            Assert.Equal(first, Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1000)).ToArray());
        }
    }
}
