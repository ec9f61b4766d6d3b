/*
 * Covers the conversions between promises and tasks in both directions. What is complete already
 * converts at once, while a completion on another thread reaches the main thread through the
 * host's frames. Failures and cancellations are carried across too. Each test boots its own host
 * before it converts anything.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Timing;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Scheduling;

public sealed class TaskBridgeTests
{
    [Fact]
    public void What_is_done_already_converts_without_a_frame()
    {
        using var host = FrameworkHost.Boot();
        Assert.Equal(4, Task.FromResult(4).ToPromise().Value);
        Assert.True(VoidPromise.Finished().ToTask().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_value_from_another_thread_arrives_on_the_main_thread()
    {
        using var host = FrameworkHost.Boot();
        var source = new TaskCompletionSource<int>();
        var promise = new Promise<int>();
        // Both are converted on the main thread while still pending, so their completion has to
        // find its way back from the worker.
        var (converted, task) = (source.Task.ToPromise(), promise.ToTask());
        var worker = new Thread(() =>
        {
            source.SetResult(1);
            promise.Finish(2);
        });

        worker.Start();
        // After the join both sources are certainly complete. What is still open in the next
        // assertion is waiting for a frame, not for the worker.
        worker.Join();

        Assert.False(converted.IsDone || task.IsCompleted);
        Assert.Equal((1, 2), (host.Await(converted), host.Await(task)));
    }

    [Fact]
    public void A_failed_promise_faults_its_task()
    {
        using var host = FrameworkHost.Boot();
        var promise = new VoidPromise();
        var task = promise.ToTask();

        promise.Fail(new IOException("no water"));

        // The promise's own error does not come out directly: a PromiseFailedException carries its
        // message.
        Assert.Contains("no water", Assert.Throws<PromiseFailedException>(() => host.Await(task)).Message);
    }

    [Fact]
    public void A_cancelled_or_faulted_task_fails_its_promise_and_only_the_fault_is_logged()
    {
        using var host = FrameworkHost.Boot();
        // The token is cancelled from the start. The promise fails like that of the faulted task,
        // but the error expected in the log is the fault's.
        var cancelled = Delay.NextFrame(new CancellationToken(canceled: true)).ToPromise();
        var faulted = Task.FromException<int>(new IOException("no water")).ToPromise();
        host.Step(2);

        Assert.True(cancelled.Failed);
        Assert.IsType<IOException>(faulted.Exception);
        host.Log.ExpectError("no water");
    }
}
