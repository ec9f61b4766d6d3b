using Rainquest.Core.Values;

namespace Rainquest.Core.Scheduling;

/// <summary>Waits until a value asset is true.</summary>
public sealed class YieldToBoolTrue(BoolValue value) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber)
    {
        if (value.Value)
        {
            fiber.Continue();
        }
        else
        {
            value.AddObserver(OnValueChanged);
        }

        void OnValueChanged(BaseValue setting, Memento oldState)
        {
            // First, because the fiber may change the value again before it yields.
            value.RemoveObserver(OnValueChanged);
            scheduler.ScheduleFiber(fiber, runImmediate: true);
        }
    }
}
