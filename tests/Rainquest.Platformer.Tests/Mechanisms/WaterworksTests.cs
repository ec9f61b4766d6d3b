/*
 * Plays small puzzle and runner levels frame by frame to check basins, crates, jets and the wave,
 * with maps taken from named examples or written inline as text. Most tests drive the player by
 * target positions, wait on a condition of the mechanism, then compare its state. Several go on to
 * a respawn and check that the mechanism is back as it began. The last test plays nothing: it only
 * builds maps and reads the error.
 */
using Rainquest.Content.Chunks;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Player;
using Rainquest.Platformer.Water;

namespace Rainquest.Platformer.Tests.Mechanisms;

public sealed class WaterworksTests
{
    [Fact]
    public void A_button_fills_a_basin_which_drowns_an_enemy_and_lifts_the_player_until_a_respawn_drains_it()
    {
        using var level = Examples.Play("basin");
        var (water, walker) = (level.Find<BasicWater>(), level.Find<BasicEnemy>());
        // Read before the player moves, since the respawn at the end must bring back exactly this
        // level.
        var dry = water.CurrentWaterLevel;
        level.Hop(0.5f, 2.4f);
        level.Hop(2.4f, 3.5f);
        // The walker has to be alive here, or its death below could not be put down to the water.
        Assert.False(walker.IsDead);

        level.StopAt(5.4f);
        level.Host.RunUntil(() => water.CurrentWaterLevel == water.MaxWaterLevel);
        level.Hop(11, 13.5f);
        Assert.Empty(level.Deaths);
        Assert.True(walker.IsDead);

        level.Respawn();
        level.Host.Run(1);
        Assert.Equal((dry, false), (water.CurrentWaterLevel, walker.IsDead));
    }

    [Fact]
    public void A_crate_floats_carries_the_player_and_is_put_back_by_a_respawn()
    {
        using var level = Examples.Play("crate");
        var crate = SceneList.FindAll<Floater>().Single(floater => floater.pushable).Transform;
        level.Hop(0.5f, 3.4f);
        level.Hop(3.6f, 6.4f);
        Assert.Equal(3.37f, level.Y, 0.05f);

        level.StopAt(8);
        level.Hold(Key.Left);
        // The crate is pushed a full unit left of its place at 6.5 first; otherwise the last check
        // would pass without any reset.
        level.Host.RunUntil(() => crate.Position.X - level.Origin < 5.5f);
        level.Respawn();
        Assert.Equal(6.5f, crate.Position.X - level.Origin, 0.1f);
    }

    [Theory]
    [InlineData("..v...", "......", "######")]
    [InlineData("..#...", "......", "##^###")]
    [InlineData("######", "....<.", "######")]
    public void A_jet_holds_a_walking_player_back(string ceiling, string corridor, string floor)
    {
        // An empty row goes between ceiling and corridor, so each case has the same height and
        // only the side the jet comes from differs.
        using var level = Examples.Puzzle($"hydrant 1: steady 3\n{ceiling}\n......\n{corridor}\n{floor}\n######");
        level.GoTo(0);

        // Checked after every frame, so that slipping past 2.5 for a moment fails too.
        for (var frame = 0; frame < 240; frame++)
        {
            level.Host.Step();
            Assert.True(level.X < 2.5f, $"The player got to {level.X}.");
        }
    }

    [Fact]
    public void A_timed_jet_gives_its_warning_the_first_time_too()
    {
        using var level = Examples.Puzzle("hydrant 1: timed 4 2 2 3\n.....\n.....\n##^##\n#####");
        var hydrant = level.Find<FireHydrant>();
        var jet = hydrant.waterCollider.Require<WaterFountain>();

        level.Host.RunUntil(() => hydrant.IsOn);
        // The hydrant counts as on before any water comes: reach is still 0 after 0.4 s and is 4
        // after 1 s.
        level.Host.Run(0.4);
        Assert.Equal(0, jet.Reach);
        level.Host.Run(0.6);
        Assert.Equal(4, jet.Reach, 0.01f);
    }

    [Fact]
    public void Jets_are_waited_out_switched_off_and_ridden_and_a_respawn_switches_them_back_on()
    {
        using var level = Examples.Play("hydrants");
        var hydrants = SceneList.FindAll<FireHydrant>();
        var (timed, switched, lift) = (hydrants[0], hydrants[1], hydrants[2]);
        level.StopAt(4);
        // Waiting for on and then off starts the crossing at the beginning of a dry spell, not
        // near the end of one already running.
        level.Host.RunUntil(() => timed.IsOn);
        level.Host.RunUntil(() => !timed.IsOn);
        Assert.Equal(0.3f, switched.Transform.LocalScale.Y, 0.11f);

        level.StopAt(20);
        Assert.False(switched.IsOn);
        // The lift has to be off before the player steps onto it at 21.3; the next wait then lasts
        // until the jet has carried the player above 6.
        level.Host.RunUntil(() => !lift.IsOn);
        level.StopAt(21.3f);
        level.Host.RunUntil(() => level.Y > 6);
        level.StopAt(23.5f);
        level.Host.Run(0.5);
        Assert.Equal(7, level.Y, 0.05f);

        level.Respawn();
        Assert.True(switched is { IsOn: true, waterCollider.IsActiveAndEnabled: true });
    }

    [Fact]
    public void The_wave_catches_a_runner_who_is_held_up_follows_again_after_the_respawn_and_breaks_at_the_finish()
    {
        using var level = LevelRig.Of("type: runner\ndifficulty: 0\n..#..\n#####\n#####");
        var wave = level.Find<Wave>();
        // Positive while the player is ahead of the wave, negative once it has been overtaken.
        float Lead() => level.Player.Position.X - wave.Transform.Position.X;

        level.Host.RunUntil(() => level.X > 0);
        Assert.Equal(2, Lead(), 0.1f);
        level.Host.RunUntil(() => level.Player.IsDead);
        Assert.Equal([DeathCause.RUNNERS_FATIGUE], level.Deaths);
        Assert.InRange(Lead(), -0.2f, 0);

        // Two waits are needed: the player died beyond 0, so "past -1" would hold at once if the
        // return to the start were not awaited first.
        level.Host.RunUntil(() => level.X < -5);
        level.Host.RunUntil(() => level.X > -1);
        Assert.Equal(2, Lead(), 0.1f);
        level.Jump();
        level.Host.RunUntil(() => level.Player.Finished && !wave.SceneObject.Active);
    }

    [Theory]
    [InlineData("", ".#~..", "line 4, column 4: a basin needs a block")]
    [InlineData("hydrant 2: steady", "..^..", "no hydrant \"2\"")]
    [InlineData("hydrant 1: lift", "..<..", "a lift if it points up")]
    [InlineData("button 1: fills basin 1", "..B..", "the map has no basin 1")]
    [InlineData("", "..=..", "must say where it goes")]
    [InlineData("", "..M..", "exactly one block")]
    [InlineData("block 1: turns left 1", ".M.s.", "a sliding block")]
    public void A_mechanism_that_cannot_work_is_reported(string header, string row, string problem)
    {
        using var rig = new PlayerRig();
        var map = new ChunkMap("test.chunk", $"type: puzzle\ndifficulty: 0\n{header}\n{row}\n#####\n#####");

        Assert.Contains(problem, Assert.Throws<ChunkFormatException>(() => ChunkDraft.Build(map, new())).Message);
    }
}
