namespace Rainquest.Core.Scheduling;

/// <summary>A promise over several others; over none, it has succeeded.</summary>
public sealed class CompoundPromise : Promise
{
    private volatile int target;
    private int current;

    private CompoundPromise(int target)
    {
        this.target = target;
        if (target == 0)
        {
            Succeed();
        }
    }

    /// <summary>Succeeds when all the promises have, and fails with the first that fails.</summary>
    public static new CompoundPromise When(params IReadOnlyList<IPromise> promises) =>
        new CompoundPromise(promises.Count).CountSuccesses(promises);

    /// <summary>Succeeds when all the promises are done, whatever their outcome.</summary>
    public static new CompoundPromise Always(params IReadOnlyList<IPromise> promises)
    {
        var compound = new CompoundPromise(promises.Count);
        foreach (var promise in promises)
        {
            promise.AddFinaliseCall(compound.Count);
        }

        return compound;
    }

    /// <summary>Takes the outcome of the first of the promises to complete.</summary>
    /// <remarks>Promises that are done already are taken in list order, so a failure listed before the first success fails it.</remarks>
    public static new CompoundPromise Either(params IReadOnlyList<IPromise> promises)
    {
        var compound = When(promises);
        compound.target = 1;
        if (Volatile.Read(ref compound.current) > 0)
        {
            compound.Succeed();
        }

        return compound;
    }

    private CompoundPromise CountSuccesses(IReadOnlyList<IPromise> promises)
    {
        foreach (var promise in promises)
        {
            promise.AddSuccessCall(Count);
            promise.AddFailCall(Fail);
        }

        return this;
    }

    private void Count()
    {
        if (Interlocked.Increment(ref current) == target)
        {
            Succeed();
        }
    }
}
