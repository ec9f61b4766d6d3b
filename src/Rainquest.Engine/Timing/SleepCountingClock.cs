namespace Rainquest.Engine.Timing;

/// <summary>A clock whose timestamps include the time that the computer was asleep, which those of the system leave out.</summary>
/// <remarks>A sleep shows as a leap of the wall clock, so setting that forward counts as one. Setting it back changes nothing.</remarks>
public sealed class SleepCountingClock(TimeProvider source) : TimeProvider
{
    /// <summary>Anything shorter is the wall clock being corrected.</summary>
    private static readonly TimeSpan shortestSleep = TimeSpan.FromSeconds(2);

    private readonly Lock mutex = new();
    private (long Timestamp, DateTimeOffset Time) previous = (source.GetTimestamp(), source.GetUtcNow());
    private long slept;

    public override long TimestampFrequency => source.TimestampFrequency;

    public override TimeZoneInfo LocalTimeZone => source.LocalTimeZone;

    public override DateTimeOffset GetUtcNow() => source.GetUtcNow();

    public override long GetTimestamp()
    {
        lock (mutex)
        {
            var (timestamp, time) = (source.GetTimestamp(), source.GetUtcNow());
            var leap = time - previous.Time - source.GetElapsedTime(previous.Timestamp, timestamp);
            if (leap >= shortestSleep)
                slept += (long)(leap.TotalSeconds * TimestampFrequency);

            previous = (timestamp, time);
            return timestamp + slept;
        }
    }
}
