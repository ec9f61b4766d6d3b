/*
 * Binds routines to a component and starts them on a chosen scheduler. The shorter overloads pick
 * a scheduler and pass on to the one that takes it, which creates the bound fiber and starts it.
 * The generic forms add a Fiber<T> around the bound fiber to carry the value.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Scheduling;

/// <summary>Starts routines that stop when their component is destroyed; the generic forms end with a value.</summary>
public static class BehaviourFiberExtensions
{
    extension(Component behaviour)
    {
        /// <summary>Starts a routine on the update scheduler; on the main thread its first step runs before this returns.</summary>
        public BaseFiber ScheduleFiber(IEnumerable<YieldCommand?> routine) => behaviour.ScheduleFiber(Scheduler.Current, routine);

        // A routine that yields null is queued on this same scheduler again for its next step.
        public BaseFiber ScheduleFiber(Scheduler scheduler, IEnumerable<YieldCommand?> routine) =>
            scheduler.Start(behaviour.CreateFiber(routine));

        public BaseFiber ScheduleFiberToBackground(IEnumerable<YieldCommand?> routine) =>
            behaviour.ScheduleFiber(Scheduler.BackgroundScheduler, routine);

        public BaseFiber ScheduleFiberToLateUpdate(IEnumerable<YieldCommand?> routine) =>
            behaviour.ScheduleFiber(Scheduler.LateUpdateScheduler, routine);

        public BaseFiber ScheduleFiberToFixedUpdate(IEnumerable<YieldCommand?> routine) =>
            behaviour.ScheduleFiber(Scheduler.FixedUpdateScheduler, routine);

        /// <summary>Makes the bound fiber without starting it.</summary>
        public BaseFiber CreateFiber(IEnumerable<YieldCommand?> routine) => new BehaviourFiber(routine, behaviour);

        // T cannot be inferred from the arguments, so callers must name it; without it the untyped
        // overload is chosen.
        public Fiber<T> ScheduleFiber<T>(IEnumerable<YieldCommand?> routine) => behaviour.ScheduleFiber<T>(Scheduler.Current, routine);

        public Fiber<T> ScheduleFiber<T>(Scheduler scheduler, IEnumerable<YieldCommand?> routine) =>
            scheduler.Start(behaviour.CreateFiber<T>(routine));

        public Fiber<T> ScheduleFiberToBackground<T>(IEnumerable<YieldCommand?> routine) =>
            behaviour.ScheduleFiber<T>(Scheduler.BackgroundScheduler, routine);

        public Fiber<T> ScheduleFiberToLateUpdate<T>(IEnumerable<YieldCommand?> routine) =>
            behaviour.ScheduleFiber<T>(Scheduler.LateUpdateScheduler, routine);

        public Fiber<T> ScheduleFiberToFixedUpdate<T>(IEnumerable<YieldCommand?> routine) =>
            behaviour.ScheduleFiber<T>(Scheduler.FixedUpdateScheduler, routine);

        // Each step goes from the Fiber<T> through the component check to the routine. Once the
        // component is destroyed, the next step fails the inner fiber, and that failure is passed
        // out to the Fiber<T>.
        public Fiber<T> CreateFiber<T>(IEnumerable<YieldCommand?> routine) => new(behaviour.CreateFiber(routine));
    }
}
