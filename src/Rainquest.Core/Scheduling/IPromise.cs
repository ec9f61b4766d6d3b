namespace Rainquest.Core.Scheduling;

/// <summary>Something that completes once, by succeeding or failing, and then calls those who wait for it.</summary>
public interface IPromise
{
    bool IsDone { get; }
    PromiseState State { get; }
    bool Failed { get; }
    bool Succeeded { get; }
    Exception? Exception { get; }

    void Fail(Exception? error);
    void Fail();

    /// <summary>Adds a callback for either outcome. Like the other two, it runs at once if that outcome is already there.</summary>
    void AddFinaliseCall(PromiseFinalise finalise);
    void AddFailCall(PromiseFailed failed);
    void AddSuccessCall(PromiseFinalise finalise);

    void Then(PromiseFinalise finalise);
    BaseFiber Then(IEnumerable<YieldCommand?> routine, Scheduler scheduler);

    /// <summary>Continues the fiber on success, and passes a failure on to it.</summary>
    BaseFiber Then(BaseFiber fiber);
    BaseFiber Then(IEnumerable<YieldCommand?> routine, IEnumerable<YieldCommand?> errorRoutine, Scheduler scheduler);
    BaseFiber Then(BaseFiber fiber, BaseFiber errorFiber);
    BaseFiber Error(IEnumerable<YieldCommand?> routine, Scheduler scheduler);

    /// <summary>Continues the fiber on failure, and fails it without an exception on success.</summary>
    BaseFiber Error(BaseFiber fiber);
    BaseFiber Finally(IEnumerable<YieldCommand?> routine, Scheduler scheduler);

    /// <summary>Continues the fiber on either outcome.</summary>
    BaseFiber Finally(BaseFiber fiber);
}
