namespace Rainquest.Core.Scheduling;

/// <summary>A fiber that ends with the value its routine gave through <see cref="SetValue{T}"/>, and fails if it gave none.</summary>
public class Fiber<T> : BaseFiber, IPromise<T>
{
    private readonly BaseFiber wrappedFiber;
    private bool set;
    private T value = default!;

    public Fiber(IEnumerable<YieldCommand?> routine, Scheduler? scheduler = null)
        : this(new Fiber(routine, scheduler))
    {
    }

    public Fiber(BaseFiber fiber) => wrappedFiber = Wrap(fiber);

    public T Value
    {
        get
        {
            ReportMissingValue();
            return value;
        }
    }

    /// <summary>Queues a new fiber of the routine for the scheduler's next tick.</summary>
    public static Fiber<T> Schedule(IEnumerable<YieldCommand?> routine, Scheduler scheduler)
    {
        var fiber = new Fiber<T>(routine);
        scheduler.ScheduleFiber(fiber, runImmediate: false);
        return fiber;
    }

    internal void SetValue(T newValue) => (value, set) = (newValue, true);

    protected override void MoveNext(Scheduler scheduler, BaseFiber controlFiber) => Decorate(wrappedFiber, controlFiber, scheduler);

    protected override void Finish()
    {
        if (set)
        {
            base.Finish();
        }
        else
        {
            Fail();
        }
    }
}
