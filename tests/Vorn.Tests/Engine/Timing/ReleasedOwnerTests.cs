/*
 * Checks what the scheduler holds on to after a call's owner is destroyed or its call has run. The
 * first test destroys a behaviour with calls still due and uses a weak reference to see whether
 * anything keeps it alive; the second compares the handles returned by Invoke.
 */
using System.Runtime.CompilerServices;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Tests.Engine.Timing;

/// <summary>A destroyed behaviour is let go by the scheduler at once, whatever it had scheduled.</summary>
[Collection("Host")]
public sealed class ReleasedOwnerTests
{
    private sealed class Waiter : Behaviour
    {
        public int Calls;

        public void Later() => Calls++;
    }

    /// <summary>
    /// Kept out of line so that no local or register of the test method still refers to the
    /// behaviour when the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference MakeAndDestroy(GameHost host)
    {
        var w = new GameObject("Waiter").AddComponent<Waiter>();
        w.Invoke(nameof(Waiter.Later), 3600f);                   // due an hour later
        w.InvokeRepeating(nameof(Waiter.Later), 1800f, 60f);
        EngineObject.Destroy(w.GameObject);
        host.Step(1f / 60f);
        return new WeakReference(w);
    }

    [Fact]
    public void Calls_due_long_after_their_owner_was_destroyed_do_not_keep_it_in_memory()
    {
        using var host = new GameHost(new HostOptions { Seed = 1 });
        var gone = MakeAndDestroy(host);
        Assert.Equal(0, host.Scheduler.PendingCallCount);
        GC.Collect();
        // An object with a finalizer outlives the first collection, so finalizers run and a second
        // collection follows.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    [Fact]
    public void A_reused_call_handle_runs_its_new_operation_once_the_old_one_has_run()
    {
        using var host = new GameHost(new HostOptions { Seed = 1 });
        var w = new GameObject("Waiter").AddComponent<Waiter>();
        var first = w.Invoke(nameof(Waiter.Later), 0.1f);
        // 0.2 s is past the 0.1 s delay, so the first call has finished and its handle is free.
        host.Run(0.2, 1f / 60f);
        var second = w.Invoke(nameof(Waiter.Later), 0.1f);
        Assert.Same(first, second);                                 // the finished handle carries the next call
        Assert.False(second.IsCancelled);
        host.Run(0.2, 1f / 60f);
        Assert.Equal(2, w.Calls);
        var pending = w.Invoke(nameof(Waiter.Later), 5f);
        var another = w.Invoke(nameof(Waiter.Later), 5f);
        Assert.NotSame(pending, another);                           // a pending handle is never taken over
    }
}
