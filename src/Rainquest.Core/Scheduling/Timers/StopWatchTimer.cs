using Rainquest.Engine.Timing;

namespace Rainquest.Core.Scheduling.Timers;

/// <summary>The seconds of real time since this clock was created.</summary>
public sealed class StopWatchTimer : Timer
{
    private readonly TimeProvider clock = Time.Clock;
    private readonly long start = Time.Clock.GetTimestamp();

    public double GetCurrentTime() => clock.GetElapsedTime(start).TotalSeconds;
}
