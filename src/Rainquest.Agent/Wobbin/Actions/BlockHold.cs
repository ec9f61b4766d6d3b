using Rainquest.Agent.Framework.Actions;
using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>
/// The hold of a block that has reached its place: each call there lets go of the controls, and the hold counts the game time that has
/// passed since the last call, so that a frame counts once however often it asks. The repeater asks every frame and the agent every
/// physics step, more than once.
/// </summary>
internal static class BlockHold
{
    /// <summary><paramref name="countedTo"/> is the game time counted up to, or NaN while the block is away from its place.</summary>
    public static bool IsOver(bool arrived, ref float waitForFinish, ref double countedTo, float waitAfterFinishTime, Listeners onFinished)
    {
        if (!arrived)
        {
            countedTo = double.NaN;
            return false;
        }

        if (waitForFinish >= waitAfterFinishTime)
        {
            return true;
        }

        // A physics step's time lags the frame's by less than a step; what is counted already is not counted again.
        var now = Time.GameTime;
        if (now > countedTo)
        {
            waitForFinish += (float)(now - countedTo);
        }

        countedTo = double.IsNaN(countedTo) ? now : Math.Max(countedTo, now);
        onFinished.Invoke();
        return false;
    }
}
