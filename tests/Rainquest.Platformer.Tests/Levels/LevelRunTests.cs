/*
 * Plays whole levels through LevelRig, built from a drawn map, from named chunks or from a battle
 * id and level index. The tests steer the player with keys, advance the host frame by frame and
 * compare the player, the camera and the shared LevelValues with what the map implies. They cover
 * respawning, the finish, the time limit, the generated levels and the memory used per frame.
 * Places are given in map columns, so the middle of column 3 is 3.5.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Audio;
using Rainquest.Platformer.Player;
using Rainquest.Platformer.Tests.Mechanisms;

namespace Rainquest.Platformer.Tests.Levels;

public sealed class LevelRunTests
{
    /// <summary>The droplets on the floor of a puzzle's start chunk.</summary>
    private const int OnTheWayIn = 3;

    /// <summary>
    /// Looked up at each use, so it follows the level that the running test has built.
    /// </summary>
    private static LevelValues Values => LevelValues.Current;

    private static (int, int) TimeLeft => (Values.MinutesLeft.Value, Values.SecondsLeft.Value);

    [Fact]
    public void A_fall_puts_the_player_and_the_droplets_back_as_they_were_at_the_checkpoint()
    {
        using var level = LevelRig.Of("""
            type: puzzle
            difficulty: 0

            .o.C.oo......
            ########...##
            ########...##
            """);
        // Three droplets in the start chunk, three on this map and ten for the checkpoint make 16.
        Assert.Equal(OnTheWayIn + 3 + 10, Values.TotalDroplets.Value);

        // The second round shows that a respawn restores the state at the checkpoint again, not
        // just once.
        for (var fall = 1; fall <= 2; fall++)
        {
            // The floor ends at column 8, so letting go here drops the player into the pit after
            // it has passed all the droplets.
            level.GoTo(8.5f);
            level.Release(Key.Right);
            level.Host.RunUntil(() => level.Player.IsDead);
            Assert.Equal(Values.TotalDroplets.Value, Values.FoundDroplets.Value);

            level.Host.Run(1.3);
            Assert.Equal(3.5f, level.X, 0.01f);
            // The two droplets beyond the checkpoint are taken back: 16 - 2 = 14.
            Assert.Equal(OnTheWayIn + 1 + 10, Values.FoundDroplets.Value);
        }

        Assert.Equal([DeathCause.FALL, DeathCause.FALL], level.Deaths);
    }

    [Theory]
    [InlineData("puzzle", 4)]
    [InlineData("runner", 8)]
    public void The_player_and_the_camera_glide_over_the_seams_and_the_finish_stops_them_and_the_clock(string type, float speed)
    {
        var flat = new ChunkMap("flat.chunk", $"type: {type}\ndifficulty: 0\n#####\n#####");
        using var level = new LevelRig(flat, flat, flat);
        var camera = level.Find<PlatformCamera>().Transform;

        // Three chunks of five columns put seams at 0, 5, 10 and 15, and the way from -1 to 16
        // crosses them all, those with the start and finish chunks included.
        level.GoTo(-1);
        while (level.X < 16)
        {
            var (x, eye) = (level.X, camera.Position);
            level.Host.Step();
            // A frame lasts a sixtieth of a second, so a speed of 4 means about 0.067 a frame. A
            // snag at a seam would show up as a shorter step.
            Assert.Equal(speed / 60, level.X - x, 0.002f);
            Assert.Equal(speed / 60, camera.Position.X - eye.X, 0.02f);
            Assert.Equal(eye.Y, camera.Position.Y, 0.001f);
        }

        level.Host.RunUntil(() => level.Player.Finished);
        // Leaves the player a second to come to rest before its place and the clock are noted.
        level.Host.Run(1);
        var (place, time) = (level.X, TimeLeft);
        level.Host.Run(3);
        Assert.Equal((place, time), (level.X, TimeLeft));
        // A reading of 0 would also fit a clock that had never left a whole minute.
        Assert.InRange(time.Item2, 45, 59);
        Assert.Equal(Music.Victory, level.Find<MusicManager>().musicSource.clip);
        Assert.Empty(level.Deaths);
    }

    [Fact]
    public void When_the_time_is_up_the_run_ends_where_the_player_is()
    {
        using var level = new LevelRig(ChunkLibrary.Named("Puzzle/01-molehills"));
        // Longer frames cut the three minutes to about 1800 steps.
        level.Host.FrameTime = TimeSpan.FromSeconds(0.1);

        // Together with the next wait this brackets the limit: the run must end between 179.5 and
        // 180.5 seconds.
        level.Host.Run(179.5);
        Assert.False(level.Player.Finished);
        level.Host.RunUntil(() => level.Player.Finished, seconds: 1);
        var place = level.Player.Position;
        // The key is pressed only after the end, so any movement would mean that the player still
        // obeys it.
        level.Hold(Key.Right);
        level.Host.Run(2);

        Assert.Equal((0, 0), TimeLeft);
        Assert.Equal(0, (level.Player.Position - place).Length(), 0.05f);
    }

    [Fact]
    public void A_player_who_is_in_a_pit_when_the_time_runs_out_does_not_die_again_and_keeps_its_droplets()
    {
        using var level = LevelRig.Of("type: puzzle\ndifficulty: 0\n.o......\n###...##\n###...##");
        // Column 2 is the last one before the pit and lies beyond the droplet in column 1, which
        // makes 3 + 1 found.
        level.StopAt(2);
        level.Host.FrameTime = TimeSpan.FromSeconds(0.05);
        // The wait needs a longer limit of its own, as the whole time of the level has to pass.
        level.Host.RunUntil(() => TimeLeft == (0, 0), seconds: 600);

        // Puts the player below the floor in the middle of the pit just as the clock shows zero,
        // so that the fall and the end of the run coincide.
        level.Player.Transform.Position = new Vector3(level.Origin + 4.5f, -1.5f, 0);
        level.Host.Run(5);

        Assert.Equal((true, 1, OnTheWayIn + 1), (level.Player.Finished, level.Deaths.Count, Values.FoundDroplets.Value));
    }

    [Theory]
    [InlineData("weekly_2026_10")]
    [InlineData("weekly_2027_1")]
    public void Every_level_of_a_battle_is_built_without_a_warning(string battleId)
    {
        foreach (var index in Enumerable.Range(0, 24))
        {
            // Odd levels are built as runner levels and even ones as puzzles, so one battle covers
            // both kinds.
            using var level = new LevelRig(battleId, index, isRunner: index % 2 == 1);
            // Gives the player time to land before Grounded is checked.
            level.Host.Run(0.5);

            Assert.Empty(level.Host.Log.Warnings);
            Assert.True(level.Player.Grounded);
            Assert.InRange(Values.TotalDroplets.Value, 20, 400);
        }
    }

    /// <summary>Every player of a battle must get the same levels, so these change only when a chunk is appended.</summary>
    [Theory]
    [InlineData("weekly_2026_53", 0, "05-ferry 01-molehills 03-paddling-pond", "washing_machine: 14.5 40.5 64.5")]
    [InlineData(
        "weekly_2026_53",
        13,
        "03-fountains 11-high-road 07-sleepy-cave 14-ferry 01-warm-up 10-bridge",
        "toilet: 23.5 59.5 113.5 160.5 216.5 252.5")]
    [InlineData(
        "weekly_2026_53",
        22,
        "08-garden-gate 24-cable-car 12-drawbridge 23-pump-house 02-first-gap 17-car-wash 13-staircase 19-canal-locks",
        "tap: 14.5 33.5 75.5 95.5 135.5 155.5 185.5 216.5")]
    public void A_pinned_seed_gives_a_pinned_level_of_the_shipped_chunks(string battleId, int levelIndex, string chunks, string checkpoints)
    {
        // Level 13 is odd and so draws runner chunks such as 01-warm-up, while 0 and 22 draw
        // puzzle chunks such as 01-molehills.
        using var level = new LevelRig(battleId, levelIndex, isRunner: levelIndex % 2 == 1);

        var placed = string.Join(' ', SceneList.FindAll<LevelChunk>().Select(chunk => chunk.asset.Name));
        var places = string.Join(' ', SceneList.FindAll<CheckPoint>().Select(point => point.Transform.Position.X));
        // Each chunk between start and finish has one checkpoint, so the 3, 6 or 8 names come with
        // as many places, given in world coordinates.
        Assert.Equal(($"start {chunks} finish", checkpoints), (placed, $"{level.Find<LevelGenerator>().ApplianceType?.Name}: {places}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_longest_levels_allocate_under_a_kilobyte_a_frame(bool isRunner)
    {
        using var level = new LevelRig("weekly_2026_10", 23, isRunner);
        level.Hold(Key.Right);
        // Keeps what is allocated while the level gets going out of the measurement.
        level.Host.Run(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Host.Step(600);

        // An average over 600 frames, so a single costly frame may pass if the others make up for
        // it. Only allocations on this thread count.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / 600, 0, 1024);
    }
}
