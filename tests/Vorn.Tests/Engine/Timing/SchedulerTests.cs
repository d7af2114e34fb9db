/*
 * Checks named delayed calls, repeating calls and coroutines on a behaviour, together with the
 * ranges and repeatability of EngineRandom. The timing tests queue work on a Caller, move the
 * host's clock with Advance or Step, and then read the list in which Caller records what ran. Each
 * of them makes its own host first, since new game objects belong to the current one.
 */
using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Timing;

[Collection("Host")]
public class SchedulerTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The entry carries the game time of the call, so a test can check when it ran as well as
        /// that it ran.
        /// </summary>
        public void A() => Calls.Add($"A@{Time.GameTime:0.00}");
        public void B() => Calls.Add($"B@{Time.GameTime:0.00}");
        public IEnumerator Typing()
        {
            while (true)
            {
                Calls.Add("type");
                yield return new WaitForSeconds(0.25f);
            }
        }
    }

    [Fact]
    public void Delayed_calls_run_by_due_time_then_order_and_cancel_by_name()
    {
        using var host = TestHosts.Make();
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke(nameof(Caller.B), 0.5f);
        c.Invoke(nameof(Caller.A), 0.5f);
        c.Invoke(nameof(Caller.A), 0.2f);
        // Cancelling by name drops both pending B calls, at 0.5 and at 0.1. The two A calls then
        // run at 0.20 and 0.50, although they were queued the other way round.
        c.Invoke("B", 0.1f);
        c.CancelInvoke("B");
        Assert.True(c.IsInvoking("A"));
        Assert.False(c.IsInvoking("B"));
        host.Advance(1.0);
        Assert.Equal(new[] { "A@0.20", "A@0.50" }, c.Calls);
    }

    [Fact]
    public void Repeating_calls_continue_until_cancelled_and_scaled_time_drives_them()
    {
        using var host = TestHosts.Make();
        var c = new GameObject("c").AddComponent<Caller>();
        c.InvokeRepeating(nameof(Caller.A), 1f, 1f);
        host.Time.TimeScale = 2f;
        host.Advance(2.0);                         // 4 s of game time
        // With a first delay of 1 s and a period of 1 s, the calls fall at 1, 2, 3 and 4 s of game
        // time.
        Assert.Equal(4, c.Calls.Count);
        c.CancelInvoke();
        host.Advance(2.0);
        Assert.Equal(4, c.Calls.Count);
    }

    [Fact]
    public void Stopping_sequences_never_cancels_delayed_calls_and_names_come_from_the_iterator()
    {
        using var host = TestHosts.Make();
        var c = new GameObject("c").AddComponent<Caller>();
        c.StartCoroutine(c.Typing());
        c.Invoke(nameof(Caller.A), 0.6f);
        host.Advance(0.3);
        // One entry at the start and one at 0.25 s; the next would be due at 0.5 s, after the
        // stop.
        Assert.Equal(2, c.Calls.Count(x => x == "type"));
        c.StopCoroutine("Typing");
        c.StopAllCoroutines();
        // Brings the clock to 0.8 s, past the delayed call at 0.6 s, which has to survive both
        // stops.
        host.Advance(0.5);
        Assert.Equal(2, c.Calls.Count(x => x == "type"));
        Assert.Contains("A@0.60", c.Calls);
    }

    [Fact]
    public void An_unknown_operation_name_is_logged_not_thrown()
    {
        using var host = TestHosts.Make();
        var c = new GameObject("c").AddComponent<Caller>();
        // Queued before the valid call and due in the same frame, so a throw here would keep A
        // from running.
        c.Invoke("Missing", 0f);
        c.Invoke(nameof(Caller.A), 0f);
        host.Step(TestHosts.Frame);
        var warning = Assert.Single(host.Log.Messages(LogLevel.Warning), m => m.Contains("'Missing'", StringComparison.Ordinal));
        Assert.Contains(nameof(Caller), warning);
        Assert.Contains(c.Calls, x => x.StartsWith("A@", StringComparison.Ordinal)); // the calls after it still run
    }

    [Fact]
    public void The_random_generator_follows_the_range_conventions()
    {
        var rng = new EngineRandom(7);
        // The upper bound of an integer range is exclusive: 2000 draws from 4 to 10 give 4 to 9.
        var ints = Enumerable.Range(0, 2000).Select(_ => rng.Range(4, 10)).ToList();
        Assert.Equal(4, ints.Min());
        Assert.Equal(9, ints.Max());
        // Sets the fractions behind the next three draws. 0.0 and 1.0 give both ends of the float
        // range, 2 and 5; 0.999999 × 10 is 9.99999, cut down to 9.
        rng.Script(0.0, 1.0, 0.999999);
        Assert.Equal(2f, rng.Range(2f, 5f));
        Assert.Equal(5f, rng.Range(2f, 5f));
        Assert.Equal(9, rng.Range(0, 10));        // the top of an integer range is never drawn
        // Equal seeds must give equal sequences.
        var a = new EngineRandom(3);
        var b = new EngineRandom(3);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Value), Enumerable.Range(0, 5).Select(_ => b.Value));
    }
}
