using Rainquest.Core.Animation;
using Rainquest.Engine.Animation;

namespace Rainquest.Core.Scheduling;

/// <summary>Waits until the clips that are playing when it is yielded have ended; with none, the fiber goes on at the next tick.</summary>
public sealed class YieldToAnimationFinished(ClipPlayer animation) : YieldCommand
{
    private readonly AnimationEventListener listener = AnimationEventListener.Of(animation);

    public void Schedule(Scheduler scheduler, BaseFiber fiber)
    {
        var waitingStates = animation.States.Where(state => state.Enabled && state.Weight != 0).ToList();
        if (waitingStates.Count == 0)
        {
            scheduler.ScheduleFiber(fiber, runImmediate: false);
        }
        else
        {
            listener.OnAnimationFinished += OnAnimationFinished;
        }

        void OnAnimationFinished(Clip clip)
        {
            // A clip that has faded out never reports its end.
            waitingStates.RemoveAll(state => state.Clip == clip || !state.Enabled);
            if (waitingStates.Count > 0)
            {
                return;
            }

            listener.OnAnimationFinished -= OnAnimationFinished;
            scheduler.ScheduleFiber(fiber, runImmediate: true);
        }
    }
}
