namespace Rainquest.Core.Scheduling.Timers;

/// <summary>The clock of a <see cref="SchedulerTimer"/>.</summary>
public interface Timer
{
    double GetCurrentTime();
}
