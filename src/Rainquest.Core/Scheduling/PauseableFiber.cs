using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Scheduling;

/// <summary>A bound fiber that, while paused, holds its next step back until it is resumed.</summary>
public sealed class PauseableFiber(BaseFiber fiber, Component behaviour) : BehaviourFiber(fiber, behaviour)
{
    private bool updateOnResume;

    public PauseableFiber(IEnumerable<YieldCommand?> routine, Component behaviour)
        : this(new Fiber(routine), behaviour)
    {
    }

    public bool Paused { get; private set; }

    public void Pause() => Paused = true;

    public void Resume()
    {
        // Cleared first, because the held step may pause the fiber again.
        var stepHeld = updateOnResume;
        Paused = updateOnResume = false;
        if (stepHeld && scheduler is not null)
        {
            MoveNext(scheduler);
        }
    }

    protected override void MoveNext(Scheduler scheduler, BaseFiber controlFiber)
    {
        if (Paused)
        {
            (this.scheduler, updateOnResume) = (scheduler, true);
        }
        else
        {
            base.MoveNext(scheduler, controlFiber);
        }
    }
}
