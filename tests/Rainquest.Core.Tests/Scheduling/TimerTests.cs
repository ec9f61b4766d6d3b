/*
 * Tests waits in real time, in frames and in game time against the headless host's clock. Tests
 * either step through the time frame by frame or let Skip jump over it, which shows that timers
 * hold for both small and very large advances. The game timer is separate, as it follows a
 * FloatValue that the test sets by hand.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Timing;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Scheduling;

public sealed class TimerTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_delay_ends_within_three_frames_of_its_time_and_never_early()
    {
        host.FrameTime = TimeSpan.FromSeconds(0.05);
        // With the game's time stopped, only a delay that follows real time can end.
        Time.Scale = 0;
        // The fixed seed gives the same delays and the same steps on each run.
        var random = new Random(1);
        var crowd = Enumerable.Range(0, 500).Select(_ => random.NextDouble() * 30);
        double[] delays = [0, 0.1, 0.25, 1, 5, 10, 50, 100, 500, 1000, 2000, .. crowd];
        var lateness = new List<double>();
        var never = SchedulerUtil.DelayRealTime(() => { }, double.PositiveInfinity);

        foreach (var delay in delays)
        {
            var due = Time.RealTime + delay;
            SchedulerUtil.DelayRealTime(() => lateness.Add(Time.RealTime - due), delay);
            // Steps either no frame or one, so that some delays begin in the same frame and others
            // apart.
            host.Step(random.Next(2));
        }

        host.RunUntil(() => lateness.Count == delays.Length, seconds: 2001);
        // Three frames of 0.05 seconds make 0.15. The millionth on either side allows for
        // rounding.
        Assert.All(lateness, late => Assert.InRange(late, -1e-6, 0.15 + 1e-6));
        Assert.False(never.IsDone);
    }

    [Fact]
    public void A_week_is_waited_exactly_and_short_waits_still_work_after_the_clock_has_jumped()
    {
        var week = Scheduler.ScheduleFiber([new YieldToTimer(TimeSpan.FromDays(7))]);

        host.Skip(TimeSpan.FromDays(7) - TimeSpan.FromSeconds(3));
        // A short wait begun three seconds before the week is up must end on time, although the
        // clock has just jumped by days.
        host.Await(Scheduler.ScheduleFiber([new YieldToTimer(1)]), seconds: 1.5);
        host.RunUntil(() => Time.RealTime > TimeSpan.FromDays(7).TotalSeconds - 0.02);
        Assert.False(week.IsDone);

        host.Await(week, seconds: 0.5);
    }

    [Fact]
    public void What_fell_due_during_a_sleep_ends_at_once_and_in_order()
    {
        List<double> ended = [];
        // Deliberately out of order, so the sorted result can't come from the order of scheduling.
        // The longest is under the 129,600 seconds that are skipped.
        double[] delays = [50_000, 0.5, 500, 5, 50];
        foreach (var delay in delays)
            SchedulerUtil.DelayRealTime(() => ended.Add(delay), delay);

        host.Skip(TimeSpan.FromHours(36));
        host.Step();
        Assert.Equal(delays.Order(), ended);
        host.Await(Scheduler.ScheduleFiber([new YieldToTimer(0.2)]), seconds: 0.26);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    public void A_frame_wait_takes_that_many_frames(int frames, int expected)
    {
        host.Await(Scheduler.ScheduleFiber(Wait()));

        IEnumerable<YieldCommand?> Wait()
        {
            // Puts the start of the count inside a tick, not inside the call that schedules the
            // fiber. Zero and negative waits then go on in that same frame.
            yield return null;
            var start = Time.FrameCount;
            yield return new YieldToFrames(frames);
            Assert.Equal(expected, Time.FrameCount - start);
        }
    }

    [Fact]
    public void The_game_timer_follows_its_value_asset()
    {
        var clock = new FloatValue();
        YieldToGameTimer.Initialise(clock);
        var wait = SchedulerUtil.DelayGameTime(() => { }, 2);

        // Three seconds of frames pass, more than the delay of 2, but the clock asset still reads
        // 0.
        host.Run(3);
        Assert.False(wait.IsDone);

        clock.Value = 2;
        host.Await(wait, seconds: 1);
    }
}
