/*
 * Proves that each runner chunk can be passed with single jumps, even badly timed ones, and that a
 * runner respawns properly at a pennant. Each chunk is run by itself in a LevelRig, with jumps at
 * the places in NeededJumps, shifted by half of the Leeway for its difficulty. A change to a
 * chunk's layout or to the runner's speed or jump can therefore call for new places in the table.
 */
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine.Graphics;

namespace Rainquest.Platformer.Tests.Levels;

public sealed class RunnerTests
{
    /// <summary>For each difficulty, the seconds within which a needed jump may be pressed.</summary>
    private static readonly float[] Leeway = [0.7f, 0.6f, 0.55f, 0.5f, 0.35f, 0.35f];

    /// <summary>For each chunk, the middle of the stretch from which each needed jump succeeds.</summary>
    private static readonly Dictionary<string, float[]> NeededJumps = new()
    {
        ["01-warm-up"] = [],
        ["02-terraces"] = [9.3f, 22.3f],
        ["03-fountains"] = [],
        ["04-dip"] = [20.3f],
        ["05-paddling-pool"] = [11.9f],
        ["06-ditches"] = [11.5f, 27.9f],
        ["07-sleepy-cave"] = [33.3f],
        ["08-one-grump"] = [15.3f, 28.3f],
        ["09-rainbow"] = [10.5f],
        ["10-bridge"] = [8.5f, 19.4f],
        ["11-high-road"] = [40.3f],
        ["12-canals"] = [8.5f, 20.3f, 33.3f],
        ["13-hurdles"] = [9.5f, 21.5f, 33.5f],
        ["14-ferry"] = [11.5f, 41.5f],
        ["15-parade"] = [8.3f, 20, 32, 44],
        ["16-stairway"] = [10.3f, 22.3f, 34.3f, 46],
        ["17-leapers"] = [10, 21, 32, 43, 54],
        ["18-long-leaps"] = [10.5f, 24.1f, 38.1f],
        ["19-drain"] = [10.3f, 41.4f, 51.5f],
        ["20-skyway"] = [10.3f, 22.5f, 33.9f, 46.1f, 59.5f, 76],
        ["21-gauntlet"] = [10.9f, 22, 32.9f, 42.5f, 53.5f, 66, 76.9f],
        ["22-waterworks"] = [8, 17, 26.9f, 39.9f, 52.8f, 64],
    };

    /// <summary>
    /// Each name listed here needs an entry in NeededJumps, even an empty one, or the lookup in the
    /// test throws.
    /// </summary>
    public static TheoryData<string> Chunks =>
    [
        .. ChunkLibrary.All.Where(map => map.File.Contains("Runner/") && !map.IsLevelEnd).Select(map => map.Name),
    ];

    [Theory]
    [MemberData(nameof(Chunks))]
    public void Single_jumps_pass_a_chunk_whether_they_come_early_or_late(string name)
    {
        var map = ChunkLibrary.Named($"Runner/{name}");
        // Jumps are numbered from 0, and the even and odd ones slip separately. This covers a late
        // jump followed by an early one, which leaves the least room between them.
        foreach (var (even, odd) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            using var level = new LevelRig(map);
            // Turns half the leeway into a distance. At difficulty 0 and a speed of 8 that is 0.35
            // * 8 = 2.8, so a jump centred on 20 is pressed at 17.2 or 22.8.
            var slip = Leeway[map.Difficulty] / 2 * level.Player.RunnerSpeed;
            var jumpedTwice = false;
            // A press that comes before the runner has landed turns into a double jump, which
            // could hide a jump that is out of reach.
            level.Player.DoubleJumped += () => jumpedTwice = true;
            foreach (var (index, x) in NeededJumps[name].Index())
            {
                RunTo(x + slip * (index % 2 == 0 ? even : odd));
                level.Jump();
            }

            // Runs on past the end of the chunk, so that the last landing counts too.
            RunTo(map.Width + 3);

            void RunTo(float x)
            {
                level.Host.RunUntil(() => level.X >= x || level.Player.IsDead);
                Assert.False(level.Player.IsDead || jumpedTwice, $"Died or jumped twice by {level.X:0.0}, slipping {even} and {odd}.");
            }
        }
    }

    [Fact]
    public void A_runner_starts_again_at_the_last_pennant_with_its_droplets_and_without_its_lag()
    {
        using var level = LevelRig.Of("""
            type: runner
            difficulty: 0

            ..o.......P...o.......
            .....##########.......
            ###############....###
            ###############....###
            """);
        var camera = level.Find<Camera>();
        // The step in column 5 holds the runner up until it jumps, and waiting there builds up the
        // lag that the respawn has to clear.
        level.Host.RunUntil(() => level.Player.DeathDistance < 1.2f);
        level.Jump();
        level.Host.RunUntil(() => level.X > 11);
        // Counted between the pennant in column 10 and the droplet in column 14, so it is what the
        // respawn must restore.
        var found = LevelValues.Current.FoundDroplets.Value;

        level.Host.RunUntil(() => level.Player.IsDead);
        // The runner picks up the droplet in column 14 just before it falls into the gap at column
        // 15.
        Assert.Equal(found + 1, LevelValues.Current.FoundDroplets.Value);
        level.Host.RunUntil(() => !level.Player.IsDead);
        level.Host.Run(0.5);

        Assert.Equal(10.5f, level.X, 0.01f);
        Assert.Equal(found, LevelValues.Current.FoundDroplets.Value);
        Assert.Equal(level.Player.Position.X, camera.Transform.Position.X, 0.05f);
        Assert.True(level.Player.IsRunnerLevel);
    }
}
