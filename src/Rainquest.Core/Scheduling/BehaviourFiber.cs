using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Scheduling;

/// <summary>A fiber bound to a component: once that is destroyed, the fiber fails instead of taking its next step.</summary>
public class BehaviourFiber : BaseFiber
{
    private readonly BaseFiber wrappedFiber;
    private readonly Component behaviour;

    public BehaviourFiber(IEnumerable<YieldCommand?> routine, Component behaviour)
        : this(new Fiber(routine), behaviour)
    {
    }

    public BehaviourFiber(BaseFiber fiber, Component behaviour)
    {
        this.behaviour = behaviour;
        wrappedFiber = Wrap(fiber);
    }

    protected override void MoveNext(Scheduler scheduler, BaseFiber controlFiber)
    {
        this.scheduler = scheduler;
        if (behaviour.IsAlive())
        {
            Decorate(wrappedFiber, controlFiber, scheduler);
        }
        else
        {
            Fail(new SceneObjectNullException());
        }
    }

    /// <summary>What a bound fiber fails with when its component is gone.</summary>
    public sealed class SceneObjectNullException() : Exception("Scene object removed");
}
