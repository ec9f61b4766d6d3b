using Rainquest.Engine.Timing;

namespace Rainquest.Core.Scheduling;

/// <summary>Lets task code await a promise and a routine yield a task; a failure on one side fails the other.</summary>
public static class AsyncPromiseUtil
{
    private const string AwaitFailed = "awaiting it as a task";

    public static Task ToTask(this Promise promise) => Await(promise, () => true, AwaitFailed);

    public static Task<T> ToTask<T>(this Promise<T> promise, string reason = AwaitFailed) => Await(promise, () => promise.Value, reason);

    public static VoidPromise ToPromise(this Task task)
    {
        var promise = new VoidPromise();
        AwaitTask(task, promise, promise.Finish).Forget();
        return promise;
    }

    public static Promise<T> ToPromise<T>(this Task<T> task)
    {
        var promise = new Promise<T>();
        AwaitTask(task, promise, () => promise.Finish(task.Result)).Forget();
        return promise;
    }

    private static Task<T> Await<T>(Promise promise, Func<T> result, string reason)
    {
        var source = new TaskCompletionSource<T>();
        Scheduler.ScheduleFiber(AwaitPromise());
        return source.Task;

        // A fiber, so that the task completes on the main thread wherever the promise does.
        IEnumerable<YieldCommand?> AwaitPromise()
        {
            yield return new YieldToPromiseFinalise(promise);
            if (promise.Succeeded)
            {
                source.SetResult(result());
            }
            else
            {
                source.SetException(new PromiseFailedException(promise, reason));
            }
        }
    }

    private static async Task AwaitTask(Task task, Promise promise, Action finish)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            promise.Fail(exception);

            // A failed fiber stops without a word, so the fault is reported too.
            if (task.IsFaulted)
            {
                throw;
            }

            return;
        }

        finish();
    }
}
