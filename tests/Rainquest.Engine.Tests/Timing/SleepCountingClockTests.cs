/*
 * Checks that a clock built on a timestamp and a wall clock adds the time of a leap, as after
 * sleep, when the timestamp stood still. The test moves both sources by hand.
 */
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Tests.Timing;

public sealed class SleepCountingClockTests
{
    [Theory]
    [InlineData(36 * 3600, 36 * 3600)]
    [InlineData(1.5, 1)]
    [InlineData(-3600, 1)]
    public void Only_a_leap_forward_of_the_wall_clock_counts_and_only_once(double wallSeconds, double expected)
    {
        var system = new SystemClock();
        var clock = new SleepCountingClock(system);
        var start = clock.GetTimestamp();

        // The timestamp always gains one second; a wall clock half a second ahead or an hour
        // behind leaves the result at that.
        system.timestamp += system.TimestampFrequency;
        system.now += TimeSpan.FromSeconds(wallSeconds);

        Assert.Equal(expected, clock.GetElapsedTime(start).TotalSeconds, 0.001);
        // A second reading must not add the same leap again.
        Assert.Equal(expected, clock.GetElapsedTime(start).TotalSeconds, 0.001);
    }

    private sealed class SystemClock : TimeProvider
    {
        public long timestamp;
        public DateTimeOffset now = DateTimeOffset.UnixEpoch;

        public override long GetTimestamp() => timestamp;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
