/*
 * Checks which of two recorded runs counts as the better one, and that a ghost replays its key
 * frames with the right animation and place. Recording builds the data for both tests.
 */
using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Data.Replays;
using Rainquest.Platformer.GhostReplay;
using Rainquest.Testing;
using static Rainquest.Data.Replays.ReplayRecording.KeyFrame.State;

namespace Rainquest.Platformer.Tests.GhostReplay;

public sealed class ReplayTests
{
    /// <summary>
    /// Five droplets in 40 seconds beat four in 30. With equal droplets the shorter time wins, and
    /// a full tie counts as better for the new run.
    /// </summary>
    [Theory]
    [InlineData(5, 40, 4, 30, true)]
    [InlineData(4, 30, 5, 40, false)]
    [InlineData(5, 40, 5, 39, false)]
    [InlineData(5, 40, 5, 40, true)]
    public void Droplets_count_before_time(int droplets, float seconds, int oldDroplets, float oldSeconds, bool isBetter)
    {
        var (run, old) = (Recording([new(seconds)]), Recording([new(oldSeconds)]));
        run.Finalise(droplets);
        old.Finalise(oldDroplets);

        Assert.Equal(isBetter, ReplayController.IsBetter(run, old));
    }

    [Fact]
    public void A_ghost_acts_out_its_run_and_lies_still_while_it_is_dead()
    {
        using var host = FrameworkHost.Boot();
        var ghost = Ghosts.Template.Instantiate();
        // The frames are a second apart. The two frames at 7 make the ghost jump from x 0 to x 1
        // at once, where the run ends.
        ghost.LoadRecording(Recording(
            new(0) { position = new(0, 2), velocity = new(4, 0), state = GROUNDED },
            new(1) { position = new(4, 2), velocity = new(4, 15) },
            new(2) { position = new(8, 5), velocity = new(-4, -3) },
            new(3) { position = new(4, 2), state = GROUNDED },
            new(4) { position = new(4, 2), state = GROUNDED | DEAD },
            new(5) { position = new(0, 2), state = GROUNDED },
            new(6) { position = new(0, 1), state = FLOATING },
            new(7) { position = new(0, 1) },
            new(7) { position = new(1, 1) }));
        ghost.StartReplay();
        // Half a second in, each look falls midway between two frames: from (4, 2) to (8, 5) gives
        // (6, 3.5). The dead ghost is the exception: it stays at 4 and does not glide towards 0.
        host.Run(0.5);

        (string State, float X, float Y)[] eachSecond =
        [
            ("IDLE", 2, 2), ("JUMP", 6, 3.5f), ("FALL", 6, 3.5f), ("IDLE", 4, 2),
            ("DEATH_LEFT", 4, 2), ("IDLE", 0, 1.5f), ("WATER", 0, 1), ("CHEER", 1, 1),
        ];
        foreach (var (state, x, y) in eachSecond)
        {
            Assert.Equal(state, ghost.animator.CurrentStateName);
            Assert.True(ghost.Transform.Position.Approximately(new Vector3(x, y, 0), 0.3f), $"{state} at {ghost.Transform.Position}");
            // Sixty steps are one second of play, which leads to the middle of the next pair of
            // frames.
            host.Step(60);
        }
    }

    private static ReplayRecording Recording(params ReplayRecording.KeyFrame[] frames)
    {
        var recording = new ReplayRecording("avatar", "battle", 0);
        recording.Frames.AddRange(frames);
        return recording;
    }
}
