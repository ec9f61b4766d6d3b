using Rainquest.Core.Values;

namespace Rainquest.Core.Scheduling.Timers;

/// <summary>A clock that is set by writing a value asset.</summary>
public sealed class FloatValueTimer(FloatValue value) : Timer
{
    public double GetCurrentTime() => value.Value;
}
