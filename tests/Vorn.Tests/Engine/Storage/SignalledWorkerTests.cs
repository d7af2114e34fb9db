/*
 * Runs a SignalledWorker through Start, Wait and TakeError, reading Completed to see which runs
 * counted. In one test the job throws and then succeeds on the same worker; in the other an event
 * holds the job open while the preparation fails.
 */
using Vorn.Engine.Storage;
using Xunit;

namespace Vorn.Tests.Engine.Storage;

public class SignalledWorkerTests
{
    /// <summary>
    /// The first two rows expect the bare message; the InvalidOperationException row expects its
    /// type name in front.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new IOException("disk full"), "disk full" },
        { new UnauthorizedAccessException("read-only folder"), "read-only folder" },
        { new InvalidOperationException("bad state"), "InvalidOperationException: bad state" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_job_is_reported_once_and_the_worker_goes_on(Exception failure, string message)
    {
        int runs = 0;
        using var worker = new SignalledWorker("test worker", () =>
        {
            if (++runs == 1) throw failure;
        });

        Assert.True(worker.Start());
        worker.Wait();
        Assert.Equal(message, worker.TakeError());
        Assert.Null(worker.TakeError());
        Assert.Equal(0, worker.Completed);

        Assert.True(worker.Start());
        worker.Wait();
        Assert.Null(worker.TakeError());
        Assert.Equal(1, worker.Completed);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_start_while_the_job_runs_is_refused_and_a_failed_preparation_is_reported()
    {
        // Declared before the worker, so it is disposed after it.
        using var release = new ManualResetEventSlim(false);
        using var worker = new SignalledWorker("test worker", () => release.Wait(),
            prepare: () => throw new IOException("no connection"));

        Assert.True(worker.Start());
        Assert.False(worker.Start());
        // The job blocks until this is set, so it must come before Wait.
        release.Set();
        worker.Wait();
        Assert.Equal("no connection", worker.TakeError());
        Assert.Equal(1, worker.Completed);
    }
}
