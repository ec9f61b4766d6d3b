using Rainquest.Agent.Framework.Actions;
using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>The hold of a block that has reached its place: each call there counts the frame and lets go of the controls.</summary>
internal static class BlockHold
{
    public static bool IsOver(bool arrived, ref float waitForFinish, float waitAfterFinishTime, Listeners onFinished)
    {
        if (!arrived)
        {
            return false;
        }

        if (waitForFinish >= waitAfterFinishTime)
        {
            return true;
        }

        waitForFinish += Time.Delta;
        onFinished.Invoke();
        return false;
    }
}
