/*
 * Counts currentTime down from waitTime by the frame's time on each invocation of execution, so
 * the wait passes only while the action is being played.
 */
using Rainquest.Agent.Framework.Actions;
using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>Stands still for a time.</summary>
public sealed class WaitAction : IAction
{
    public float currentTime;
    public float waitTime;

    public WaitAction(float waitTime)
    {
        (this.waitTime, currentTime) = (waitTime, waitTime);
        execution.Add(() => currentTime -= Time.Delta);
    }

    public Listeners execution { get; set; } = new();

    public Listeners onFinished { get; set; } = new();

    /// <summary>
    /// A wait of zero or less is finished before its first frame.
    /// </summary>
    public bool IsFinished() => currentTime <= 0;

    public void Reset() => currentTime = 0;

    public IAction Copy() => throw new NotImplementedException();

    public override string ToString() => $"WaitAction: {waitTime}";
}
