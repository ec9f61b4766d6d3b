/*
 * Adds a value, and callbacks that take it, to the base promise's completion. Finish claims the
 * completion, stores the value, runs the value callbacks and only then lets EndFinish publish
 * success and run the rest. A failure leaves the value at its default and drops the value
 * callbacks.
 */
namespace Rainquest.Core.Scheduling;

/// <summary>A promise of a value, which its value callbacks receive before any other callback runs.</summary>
public class Promise<T> : Promise, IPromise<T>
{
    public delegate void FinishCallback(T value);

    private FinishCallback? finishCalls;
    private T result = default!;
    /// <summary>
    /// Becomes true before the value callbacks run, while IsDone is still false, so a Then made
    /// inside one of them gets the value at once instead of joining a list already being invoked.
    /// </summary>
    private bool hasResult;

    public Promise()
    {
    }

    public Promise(T value) => Finish(value);

    public T Value
    {
        get
        {
            ReportMissingValue();
            return result;
        }
    }

    public static Promise<T> CreateFinished(T value) => new(value);

    public static Promise<T> Finished(T value) => CreateFinished(value);

    public static Promise<T> CreateFailed(Exception? error)
    {
        var promise = new Promise<T>();
        promise.Fail(error);
        return promise;
    }

    public void Finish(T value)
    {
        lock (Mutex)
        {
            if (!StartFinish())
            {
                return;
            }

            (result, hasResult) = (value, true);
            try
            {
                finishCalls?.Invoke(value);
            }
            catch
            {
                // A callback that throws stops the remaining ones, but the promise has succeeded all the same.
                ClearEvents();
                throw;
            }
            finally
            {
                // Without a throw, this also runs finalise and success callbacks that the value
                // callbacks have just added.
                EndFinish();
            }
        }
    }

    public Promise<T> Then(FinishCallback callback)
    {
        lock (Mutex)
        {
            if (hasResult)
            {
                callback(result);
            }
            else if (!IsDone)
            {
                finishCalls += callback;
            }
        }

        return this;
    }

    public void RemoveThen(FinishCallback callback)
    {
        lock (Mutex)
        {
            finishCalls -= callback;
        }
    }

    protected override void ClearEvents()
    {
        base.ClearEvents();
        finishCalls = null;
    }
}
