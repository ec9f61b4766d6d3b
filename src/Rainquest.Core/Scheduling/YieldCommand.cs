namespace Rainquest.Core.Scheduling;

/// <summary>What a routine yields to say what it waits for; yielding null waits for the next tick.</summary>
public interface YieldCommand
{
    /// <summary>Arranges for <paramref name="fiber"/>, whose step ran on <paramref name="scheduler"/>, to go on.</summary>
    void Schedule(Scheduler scheduler, BaseFiber fiber);
}
