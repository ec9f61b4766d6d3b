using Rainquest.Engine.Timing;

namespace Rainquest.Core.Scheduling.Timers;

/// <summary>The frames since the game started.</summary>
public sealed class FrameCountTimer : Timer
{
    public double GetCurrentTime() => Time.FrameCount;
}
