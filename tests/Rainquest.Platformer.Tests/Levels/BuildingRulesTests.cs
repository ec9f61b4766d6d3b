/*
 * Builds the library's chunks and checks their colliders, floors, pits, triggers, jets and blocks
 * against fixed rules, then plays a small level of each type to its goal. ForEachChunk boots a
 * host and hands each map with its built chunk to a check, and ForEach narrows that to the
 * components of one kind. All and On gather them from a chunk, inactive ones included. A new chunk
 * in the library therefore comes under these rules without a change here.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine.Input;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Machines;
using Rainquest.Platformer.Water;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Levels;

/// <summary>An automatic player must be able to read a level from its layers, its colliders and where its commands sit.</summary>
public sealed class BuildingRulesTests
{
    private const float Tolerance = 1e-3f;
    /// <summary>
    /// How near a trigger may come to the player's foot point before it counts as touching the
    /// player.
    /// </summary>
    private const float PlayerRadius = 0.34f;

    [Fact]
    public void Every_collider_is_on_the_layer_of_its_kind() => ForEach<Collider>(collider =>
    {
        // The first match wins, so a collider with one of these components is judged by it, and
        // IsTrigger decides only for the rest.
        var expected = collider switch
        {
            _ when collider.Get<BaseEnemy>() is not null => LevelLayers.Enemy,
            _ when collider.Get<BasicWater>() is not null => LevelLayers.Water,
            _ when collider.Get<WaterFountain>() is not null || collider.Get<Floater>() is not null => LevelLayers.Dynamics,
            _ when collider.Get<ValueCommandInt>() is not null => LevelLayers.Pickup,
            _ => collider.IsTrigger ? LevelLayers.Trigger : LevelLayers.World,
        };
        Assert.Equal(expected, Layers.NameOf(collider.SceneObject.Layer));
    });

    [Fact]
    public void Solids_lie_on_whole_units_and_every_gap_between_them_has_a_pit() => ForEachChunk((map, chunk) =>
    {
        // Moving platforms are left out, so they may rest off the whole units and do not count as
        // floor over a gap.
        var solids = On(LevelLayers.World, chunk).Where(solid => solid.SceneObject.GetInParents<MovingPlatform>(true) is null).ToList();
        foreach (var (min, max) in solids.Select(solid => solid.Bounds))
        {
            Assert.All([min.X, min.Y, max.X, max.Y], edge => Assert.Equal(MathF.Round(edge), edge, Tolerance));
            // Each solid reaches at least half a unit to both sides of z = 0, and its top is not
            // below 0.
            Assert.True(min.Z <= -0.5f && max.Z >= 0.5f && max.Y >= 0);
        }

        var pits = All<DeathTrigger>(chunk).Select(pit => pit.Require<Collider>()).Where(pit => pit.Bounds.Max.Y <= -1);
        var bottoms = solids.Where(solid => solid.Bounds.Min.Y < 0).Concat(pits).Select(bottom => bottom.Bounds).ToList();
        // For each column one single floor or pit must span the full unit from x to x + 1; two
        // that meet in the middle of a column would fail.
        Assert.All(Enumerable.Range(0, map.Width), x => Assert.Contains(bottoms, bottom => bottom.Min.X <= x && bottom.Max.X >= x + 1));
    });

    [Fact]
    public void A_button_or_a_machine_is_the_only_trigger_where_the_player_stands_at_it() => ForEachChunk((map, chunk) =>
    {
        foreach (var foot in map.Cells("BM").Select(cell => cell.Foot))
        {
            // A second trigger within reach would leave it unclear what the place does, so exactly
            // one may be there.
            var trigger = Assert.Single(
                On(LevelLayers.Trigger, chunk), volume => Vector3.Distance(volume.Bounds.NearestPoint(foot), foot) < PlayerRadius);
            Assert.True(trigger.Bounds.Extents.X >= 0.6f - Tolerance && trigger.Bounds.Min.Y <= foot.Y);
            // A machine is tied to its block by place: the parent they share holds exactly one
            // gesture block.
            if (trigger.Get<TumblerMachine>() is not null)
            {
                Assert.Single(All<BasicGestureBehaviour>(trigger.SceneObject.Parent!));
                continue;
            }

            var worksHydrant = trigger.Require<TriggerInvoker>().invokeOnEnter?.Get<FireHydrantCommand>() is not null;
            // Exactly one of the two must hold: the trigger works a hydrant, or it raises the
            // water by a positive delta with fillToMaxMin set. A missing water command counts as
            // false.
            Assert.True(worksHydrant ^ trigger.Get<ChangeWaterLevelCommand>() is { delta: > 0, fillToMaxMin: true });
        }
    });

    [Fact]
    public void A_jets_length_follows_from_its_holder() => ForEach<WaterFountain>(jet =>
    {
        var (holder, box) = (jet.SceneObject.Parent!, jet.Require<BoxCollider>());
        // The length is read from the holder's scale and the box alone, so a reader needs no
        // running jet.
        var length = box.Size.Y * holder.Transform.LocalScale.Y / 0.46763f;
        var tip = jet.Transform.ToWorld(box.Center + Vector3.UnitY * box.Size.Y / 2);

        // Going that length from the jet's position, along the up axis of the holder's parent,
        // must end at the top of the box.
        Assert.Equal(0, Vector3.Distance(jet.Transform.Position + holder.Parent!.Transform.Up * length, tip), Tolerance);
        Assert.NotNull(holder.Parent.Get<HydrantSizer>());
        // A hydrant that switches by itself must stay off for at least 2, which leaves time to
        // pass.
        Assert.True(holder.Require<FireHydrant>() is { automatic: false } or { offTime: >= 2 });
    });

    [Fact]
    public void A_block_starts_on_one_of_its_whole_steps_and_goes_back_with_a_respawn() => ForEach<BasicGestureBehaviour>(block =>
    {
        if (block is ScrollGestureBehaviour { startPosition: { } start, endPosition: { } end } slider)
        {
            // The track must be a whole number of steps long: 6 units in steps of 1.5 are 4 steps,
            // while steps of 4 would give 1.5 and fail.
            var steps = Vector3.Distance(start.Position, end.Position) / slider.stepSize.X;
            Assert.Equal(MathF.Round(steps), steps, Tolerance);
            // A slider's mementos sit on its start and end markers, in this order, and nowhere
            // else beneath it.
            Assert.Equal([start, end], All<TransformMemento>(block.SceneObject).Select(marker => marker.Transform));
            return;
        }

        // A block that is not such a slider must turn in quarters from 0 to at most 270 degrees.
        Assert.True(block is RotateGestureBehaviour { minimumRotation: 0, maximumRotation: <= 270, stepSize: 90, limitRotation: true });
        Assert.Contains(MathF.Round(block.Transform.Euler.Z, 1), new float[] { 0, 90, 180, 270 });
        Assert.NotNull(block.Get<TransformMemento>());
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_run_ends_at_the_goal_that_the_one_triggered_finish_marks(bool isRunner)
    {
        using var level = LevelRig.Of($"type: {(isRunner ? "runner" : "puzzle")}\ndifficulty: 0\n##\n##");
        // Other finish commands may exist in the level, but only one may sit under a trigger.
        var finish = Assert.Single(
            SceneList.FindAll<FinishLevelCommand>(), command => command.SceneObject.GetInParents<TriggerInvoker>() is not null);
        Assert.Empty(All<ValueCommandInt>(finish.SceneObject.GetInParents<LevelChunk>()!.SceneObject));

        level.Hold(Key.Right);
        level.Host.RunUntil(() => level.Player.Finished);
        // The look comes 0.1 seconds before the fade delay is over, when the player must already
        // have reached the goal.
        level.Host.Run(finish.fadeDelay - 0.1);

        Assert.Equal(0, Vector3.Distance(finish.Transform.Position + Vector3.UnitY * 1.56f, level.Player.Position), 0.1f);
    }

    private static List<T> All<T>(SceneObject root) where T : class => root.GetAllInChildren<T>(includeInactive: true);

    private static IEnumerable<Collider> On(string layer, SceneObject chunk) =>
        All<Collider>(chunk).Where(collider => collider.SceneObject.Layer == Layers.Named(layer));

    private static void ForEach<T>(Action<T> check) where T : class => ForEachChunk((_, chunk) => All<T>(chunk).ForEach(check));

    /// <summary>
    /// The loop runs over file names, not maps, so that a failed Assert.All shows which files broke
    /// a rule. Single also fails if two maps share a name.
    /// </summary>
    private static void ForEachChunk(Action<ChunkMap, SceneObject> check)
    {
        using var host = FrameworkHost.Boot();
        Assert.All(ChunkLibrary.All.Select(map => map.File), file =>
        {
            var map = ChunkLibrary.All.Single(map => map.File == file);
            check(map, ChunkDraft.Build(map, new LevelChunkAsset()));
        });
    }
}
