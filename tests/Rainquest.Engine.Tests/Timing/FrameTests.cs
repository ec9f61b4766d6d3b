/*
 * Checks what happens from frame to frame: physics steps, delays, routines, work on other threads
 * and short key presses. A headless host drives a virtual clock, so days of game time pass without
 * waiting. Stepper records its physics steps for the tests to count. Tests that start a delay or
 * outside work first make the host's game current, because a wait may only begin on the main
 * thread.
 */
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Timing;

public sealed class FrameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1, false, 50)]
    [InlineData(0.5, false, 25)]
    [InlineData(1, true, 0)]
    public void Physics_steps_follow_game_time_and_see_the_fixed_step(float scale, bool minimised, int steps)
    {
        var stepper = new SceneObject("stepper").Spawn().Add(new Stepper());
        Time.Scale = scale;
        host.Game.SetPaused(minimised);

        // Sixty frames would put the fiftieth step right on the edge of a frame, where rounding
        // may push it into the next; the extra frame makes 50 certain, and 25 at half speed.
        host.Step(61);

        // The scale changes how many steps there are, never the length that a step sees.
        Assert.Equal(Enumerable.Repeat(Time.PhysicsStep, steps), stepper.Deltas);
    }

    /// <summary>
    /// Frames of a sixtieth of a second take a physics step in five of every six; which five depends on how long the game has run, unless
    /// the steps begin afresh, as a level has them do when it starts.
    /// </summary>
    [Fact]
    public void Restarted_physics_steps_fall_in_the_same_frames_however_long_the_game_ran_before()
    {
        var stepper = new SceneObject("stepper").Spawn().Add(new Stepper());
        var patterns = new List<string>();
        var lastStep = 0.0;
        foreach (var framesBefore in new[] { 0, 1, 2, 3, 4, 5, 3_000 })
        {
            // The rounds share one host, so the frames of earlier rounds add to the time already
            // run.
            host.Step(framesBefore);
            // Has to come right before the counting, as it sets where the pattern begins.
            Time.RestartPhysicsSteps();
            var pattern = "";
            for (var frame = 0; frame < 24; frame++)
            {
                var before = stepper.Deltas.Count;
                host.Step();
                // Adds the number of steps in this frame as a digit, 0 or 1 in the expected
                // pattern.
                pattern += stepper.Deltas.Count - before;
                // lastStep carries over between rounds, so this also covers the moment of the
                // restart.
                Assert.True(stepper.StepTime >= lastStep, "A physics step's game time went back.");
                lastStep = stepper.StepTime;
            }

            patterns.Add(pattern);
        }

        Assert.Equal(["011110111110111110111110"], patterns.Distinct());
    }

    [Fact]
    public void A_long_hitch_is_not_caught_up_but_real_time_passes()
    {
        host.Game.MakeCurrent();
        var stepper = new SceneObject("stepper").Spawn().Add(new Stepper());
        var delay = Delay.For(TimeSpan.FromDays(6));

        host.Skip(TimeSpan.FromDays(7));

        // Catching up on seven days at 50 steps a second would take 30,240,000 steps.
        Assert.InRange(stepper.Deltas.Count, 1, 5);
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void Outside_work_returns_to_the_main_thread_while_the_virtual_clock_waits()
    {
        host.Game.MakeCurrent();
        var mainThread = Environment.CurrentManagedThreadId;

        // The work takes about a tenth of a second of real time, but the frame count stays at 1.
        Assert.Equal(mainThread, host.Await(ThreadAfterWork()));
        Assert.Equal(1, Time.FrameCount);

        static async Task<int> ThreadAfterWork()
        {
            // The default scheduler finishes the work on a pool thread, so the return to the main
            // thread is owed to OutsideWork.
            await OutsideWork.Run(() => Task.Delay(100).ContinueWith(_ => 0, TaskScheduler.Default));
            return Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void A_wait_that_begins_off_the_main_thread_is_refused()
    {
        // Without its synchronization context this thread no longer counts as the main one.
        SynchronizationContext.SetSynchronizationContext(null);

        Assert.Throws<InvalidOperationException>(() => Delay.NextFrame().Forget());
    }

    [Fact]
    public void A_forgotten_task_logs_its_failure_but_not_its_cancellation()
    {
        host.Game.MakeCurrent();
        // The token is cancelled beforehand, so the delay ends as cancelled and not after an hour.
        Delay.For(TimeSpan.FromHours(1), new CancellationToken(canceled: true)).Forget();
        Delay.Until(() => throw new InvalidOperationException("boom")).Forget();

        host.Step(2);

        host.Log.ExpectError("boom");
    }

    [Fact]
    public void A_routine_waits_for_game_time_and_ends_with_its_object()
    {
        var owner = new SceneObject("owner").Spawn().Add(new Stepper());
        var ticks = 0;
        var routine = owner.StartRoutine(Tick());

        host.Run(1.2);
        owner.SceneObject.Active = false;
        host.Run(1);

        // The count is 1 at the start, 2 after 0.5 seconds and 3 after 1; the second run adds
        // nothing, as the owner is inactive.
        Assert.Equal(3, ticks);
        Assert.True(routine.IsDone);

        IEnumerable<IWait?> Tick()
        {
            // The loop has no end of its own, so a finished routine can only come from switching
            // off its object.
            for (ticks = 1; ; ticks++)
            {
                yield return Routine.Seconds(0.5);
            }
        }
    }

    [Fact]
    public void A_key_or_finger_that_is_down_for_less_than_a_frame_is_still_seen()
    {
        // Down and up arrive together, yet the touch is shown as begun in one frame and as ended
        // in the next.
        host.Post(new PointerInput(3, PointerAction.Down, default), new PointerInput(3, PointerAction.Up, default));
        host.Press(Key.D);
        Assert.Equal(1, NamedInput.Axis(NamedInput.Horizontal));
        Assert.Equal(TouchPhase.Began, Assert.Single(Touch.All).Phase);

        host.Step();
        Assert.Equal(0, NamedInput.Axis(NamedInput.Horizontal));
        Assert.Equal(TouchPhase.Ended, Assert.Single(Touch.All).Phase);

        host.Step();
        Assert.Empty(Touch.All);
    }

    private sealed class Stepper : Component
    {
        public List<float> Deltas { get; } = [];

        public double StepTime { get; private set; }

        /// <summary>
        /// Time is read inside the callback, where Delta is the fixed step and not the frame's
        /// length.
        /// </summary>
        protected override void OnPhysicsStep()
        {
            Deltas.Add(Time.Delta);
            StepTime = Time.GameTime;
        }
    }
}
