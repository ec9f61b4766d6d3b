/*
 * Keeps the outcome of an operation and the callbacks waiting for it. Success and failure both go
 * through StartFinish, so the first one wins and later attempts do nothing. The winner publishes
 * the state, empties the callback lists and then invokes what it copied from them. A callback
 * added before that is queued; one added afterwards runs at once if it matches the outcome. Then,
 * Error and Finally use these callbacks to continue or fail fibers.
 */
using Rainquest.Engine;

namespace Rainquest.Core.Scheduling;

/// <summary>A one-shot completion that a routine can yield; its callbacks run inside the call that completes it.</summary>
public abstract class Promise : IPromise, YieldCommand
{
    private volatile PromiseState state;
    /// <summary>
    /// Guarded by Mutex and set before the state changes, because a subclass may run callbacks in
    /// between; a second completion attempted from one of those finds this true and does nothing.
    /// </summary>
    private bool claimed;
    private PromiseFinalise? finaliseCalls;
    private PromiseFailed? failCalls;
    private PromiseFinalise? successCalls;

    public bool IsDone => state != PromiseState.UNINITIALISED;
    public PromiseState State => state;
    public bool Failed => state == PromiseState.FAILED;
    public bool Succeeded => state == PromiseState.COMPLETED;
    public Exception? Exception { get; private set; }

    /// <summary>Held during a completion and all its callbacks, so that a callback added meanwhile is never lost.</summary>
    protected Lock Mutex { get; } = new();

    /// <inheritdoc cref="CompoundPromise.When"/>
    public static Promise When(params IReadOnlyList<IPromise> promises) => CompoundPromise.When(promises);

    /// <inheritdoc cref="CompoundPromise.Always"/>
    public static Promise Always(params IReadOnlyList<IPromise> promises) => CompoundPromise.Always(promises);

    /// <inheritdoc cref="CompoundPromise.Either"/>
    public static Promise Either(params IReadOnlyList<IPromise> promises) => CompoundPromise.Either(promises);

    public void Fail() => Fail(null);

    public void Fail(Exception? error)
    {
        lock (Mutex)
        {
            if (!StartFinish())
            {
                return;
            }

            // Copied because ClearEvents empties the lists before the calls. Exception is written
            // before the volatile state, so a thread that sees FAILED without the lock also sees
            // the error.
            var (failed, finalise) = (failCalls, finaliseCalls);
            Exception = error;
            state = PromiseState.FAILED;
            ClearEvents();
            failed?.Invoke(error);
            finalise?.Invoke();
        }
    }

    public void AddFinaliseCall(PromiseFinalise finalise)
    {
        lock (Mutex)
        {
            if (IsDone)
            {
                // The lock is reentrant, so a callback may add another, which then runs inside it.
                finalise();
            }
            else
            {
                finaliseCalls += finalise;
            }
        }
    }

    public void AddFailCall(PromiseFailed failed)
    {
        lock (Mutex)
        {
            if (Failed)
            {
                failed(Exception);
            }
            else if (!IsDone)
            {
                // Queued only while pending; after a success the callback is dropped, as it could
                // never run.
                failCalls += failed;
            }
        }
    }

    public void AddSuccessCall(PromiseFinalise finalise)
    {
        lock (Mutex)
        {
            if (Succeeded)
            {
                finalise();
            }
            else if (!IsDone)
            {
                successCalls += finalise;
            }
        }
    }

    public void RemoveFinaliseCall(PromiseFinalise finalise)
    {
        lock (Mutex)
        {
            // Callbacks run from a copy of the list, so removing one from inside another does not
            // stop it in that completion.
            finaliseCalls -= finalise;
        }
    }

    public void RemoveFailCall(PromiseFailed failed)
    {
        lock (Mutex)
        {
            failCalls -= failed;
        }
    }

    public void RemoveSuccessCall(PromiseFinalise finalise)
    {
        lock (Mutex)
        {
            successCalls -= finalise;
        }
    }

    public void Then(PromiseFinalise finalise) => AddSuccessCall(finalise);

    public BaseFiber Then(IEnumerable<YieldCommand?> routine, Scheduler scheduler) => Then(new Fiber(routine, scheduler));

    /// <summary>
    /// Success continues the fiber and failure fails it with the same error. The fiber is returned,
    /// so further calls chain on it and not on this promise.
    /// </summary>
    public BaseFiber Then(BaseFiber fiber)
    {
        AddSuccessCall(fiber.Continue);
        AddFailCall(fiber.Fail);
        return fiber;
    }

    public BaseFiber Then(IEnumerable<YieldCommand?> routine, IEnumerable<YieldCommand?> errorRoutine, Scheduler scheduler) =>
        Then(new Fiber(routine, scheduler), new Fiber(errorRoutine, scheduler));

    /// <summary>
    /// Success continues the first fiber and fails the second; failure does the reverse.
    /// </summary>
    public BaseFiber Then(BaseFiber fiber, BaseFiber errorFiber)
    {
        Then(fiber);
        Error(errorFiber);
        return fiber;
    }

    public BaseFiber Error(IEnumerable<YieldCommand?> routine, Scheduler scheduler) => Error(new Fiber(routine, scheduler));

    public BaseFiber Error(BaseFiber fiber)
    {
        // This passes a null error, so an error fiber that was not needed still ends up done.
        AddSuccessCall(fiber.Fail);
        AddFailCall(_ => fiber.Continue());
        return fiber;
    }

    public BaseFiber Finally(IEnumerable<YieldCommand?> routine, Scheduler scheduler) => Finally(new Fiber(routine, scheduler));

    public BaseFiber Finally(BaseFiber fiber)
    {
        AddFinaliseCall(fiber.Continue);
        return fiber;
    }

    /// <summary>
    /// The fiber resumes through its own Continue, so the scheduler goes unused here; a failed
    /// promise also fails the fiber that yielded it.
    /// </summary>
    public virtual void Schedule(Scheduler scheduler, BaseFiber fiber) => Then(fiber);

    protected virtual void ClearEvents() => (finaliseCalls, failCalls, successCalls) = (null, null, null);

    /// <summary>Completes the promise successfully, unless it is done.</summary>
    protected void Succeed()
    {
        lock (Mutex)
        {
            if (StartFinish())
            {
                EndFinish();
            }
        }
    }

    /// <summary>Claims the one completion for the caller, who holds <see cref="Mutex"/>; false when it is taken.</summary>
    protected bool StartFinish()
    {
        if (claimed)
        {
            return false;
        }

        claimed = true;
        return true;
    }

    /// <summary>Ends a claimed completion as a success.</summary>
    protected void EndFinish()
    {
        // Finalise callbacks run before the success ones here, whereas Fail runs them last.
        var (finalise, success) = (finaliseCalls, successCalls);
        state = PromiseState.COMPLETED;
        ClearEvents();
        finalise?.Invoke();
        success?.Invoke();
    }

    private protected void ReportMissingValue()
    {
        if (!IsDone)
        {
            Log.Error("Promise not set yet!");
        }
        else if (Failed)
        {
            Log.Error("Promise not completed!");
        }
    }
}
