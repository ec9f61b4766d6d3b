/*
 * Turns the mode into a timeout each time it is fired; null stands for the system's own setting.
 */
using Rainquest.Engine.Device;

namespace Rainquest.Platformer.Commands;

/// <summary>Sets how soon the screen may go to sleep.</summary>
public sealed class ScreenSleepTimeoutCommand : Command
{
    public Mode mode;
    /// <summary>
    /// Read only in CUSTOM mode.
    /// </summary>
    public int seconds;

    public enum Mode
    {
        NEVER_SLEEP,
        SYSTEM_SETTING,
        CUSTOM,
    }

    public override void Execute() => Screen.SleepTimeout = mode switch
    {
        Mode.NEVER_SLEEP => TimeSpan.MaxValue,
        Mode.CUSTOM => TimeSpan.FromSeconds(seconds),
        _ => null,
    };
}
