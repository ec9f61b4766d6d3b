/*
 * Checks that probes answered from the notes in `probes.Known` match probes made from scratch, and
 * that changes to a collider in their way are noticed. Both tests open a physics watch, call
 * `Known.Begin`, probe through `Walk` and its noting siblings, and call `Known.End` in a finally
 * block. The first test sets these results against the `Check...` methods, called before the notes
 * begin. `Describe` turns a connection into text, so that results compare by content and not by
 * reference.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class ProbeCacheTests
{
    /// <summary>Droplets above the start, so that the jumps pass some.</summary>
    private const string Droplets = "type: puzzle\ndifficulty: 0\n\n..........\n....o.o.o.\n.....o.o..\n..C.......\n##########\n##########";

    /// <summary>
    /// The same moves run three times: unnoted in layer 3 as the yardstick, noted in layer 0 to
    /// fill the cache, then noted in layer 3 to be answered from it. A horizontal of 0 covers the
    /// jump straight up, for which no walk is tried.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0f)]
    public void A_probe_made_again_in_another_layer_is_answered_with_what_a_fresh_probe_there_makes(float horizontal)
    {
        using var level = AgentLevel.Of(Droplets);
        level.Stand(5.5f, 2);
        var (movement, probes, from) = (level.Interpreter.movementInterpreter, level.Interpreter.Probes, level.Player.Position);

        // A place's moves as the builder tries them: the walk, the jump, and the double jumps that take the jump's climb.
        List<(ActionConnection? Found, string Description)> Moves(int layer, bool noted)
        {
            // Each probe gets actions of its own, because a jump's probe writes the flight's time
            // into its action; a shared one would carry that time over into another move's
            // description.
            MovementAction Make(float h, bool jump) => movement.CreateMovementAction(h, jump, 0.25f, true);
            var found = new List<ActionConnection?>();
            var (walk, jump) = (Make(horizontal, false), Make(horizontal, true));
            if (horizontal != 0)
            {
                found.Add(noted
                    ? probes.Walk(from, layer, walk, LayerMasks.Solid, false)
                    : probes.CheckDirection(from, layer, new Vector3(horizontal, 0, 0), walk, LayerMasks.Solid, false));
            }

            probes.BeginDoubleJumps();
            try
            {
                found.Add(noted
                    ? probes.Jump(from, layer, jump, LayerMasks.InFlight, false)
                    : probes.CheckJumpDirection(from, layer, new Vector3(horizontal, 1, 0), jump, LayerMasks.InFlight, false, false, Vector3.Zero));
                foreach (var second in new[] { 1f, -1f })
                {
                    var (first, then) = (Make(horizontal, true), Make(second, true));
                    found.Add(noted
                        ? probes.DoubleJump(from, layer, first, then, LayerMasks.InFlight, false)
                        : probes.CheckDoubleJump(from, layer, first, then, LayerMasks.InFlight, false, false));
                }
            }
            finally
            {
                probes.EndDoubleJumps();
            }

            // The descriptions are made here and not when compared, so a later pass that altered a
            // connection of this one could not hide it.
            return [.. found.Select(connection => (connection, Describe(connection)))];
        }

        using var watch = PhysicsWorld.WatchChanges();
        var fresh = Moves(3, noted: false);
        probes.Known.Begin();
        try
        {
            var probed = Moves(0, noted: true);
            // The key holds no layer and is built from a new action, so this finds the jump noted
            // in layer 0 by its values. Without this check the last pass could agree with the
            // yardstick merely by probing afresh.
            Assert.True(probes.Known.TryFind(
                ProbeCache.Key.Of(ProbeCache.Probe.Jump, from, movement.CreateMovementAction(horizontal, true, 0.25f, true), null, LayerMasks.InFlight, default),
                probes.Setting, out _));
            var answered = Moves(3, noted: true);

            Assert.Equal(fresh.Select(move => move.Description), answered.Select(move => move.Description));
            // At least one sideways move has to pass a droplet, or the comparison would say
            // nothing about pickups and their layers.
            Assert.True(horizontal == 0 || answered.Exists(move => move.Found?.pickupNode is { Count: > 0 }));
            foreach (var (was, now) in probed.Zip(answered))
            {
                // An answer must be built of its own nodes, action and pickup list, since the
                // layer 0 connection is still in use and differs in layer. Two missing lists count
                // as the same reference, so a found connection needs a list in one of the passes.
                Assert.False(now.Found is not null && (ReferenceEquals(was.Found!.start, now.Found.start) || ReferenceEquals(was.Found.end, now.Found.end)
                    || ReferenceEquals(was.Found.action, now.Found.action) || ReferenceEquals(was.Found.pickupNode, now.Found.pickupNode)));
            }
        }
        finally
        {
            probes.Known.End();
        }
    }

    /// <summary>
    /// One wall goes through a chain of changes, and after each the same walk is asked for again.
    /// The steps build on each other: "switched back" blocks the walk only because the step before
    /// left the wall in the way.
    /// </summary>
    [Fact]
    public void A_collider_that_comes_or_goes_or_switches_layer_where_a_probe_searched_makes_it_probe_again()
    {
        using var level = AgentLevel.Of(Maps.Flat);
        level.Stand(2.5f, 2);
        var (movement, probes, from) = (level.Interpreter.movementInterpreter, level.Interpreter.Probes, level.Player.Position);
        // Starts 80 units off, so the first walk is noted with a clear path.
        var wall = new SceneObject("Wall") { Layer = Layers.Named(LevelLayers.World) }.At(from.X + 80, from.Y + 1).Scaled(0.4f, 3, 1).Spawn();
        wall.Add(new BoxCollider());
        var inTheWay = new Vector3(from.X + 0.8f, from.Y + 1, 0);
        using var watch = PhysicsWorld.WatchChanges();
        probes.Known.Begin();
        try
        {
            string Walk() => Describe(probes.Walk(from, 0, movement.CreateMovementAction(1, false, true), LayerMasks.Solid, false));

            var open = Walk();
            // A walk that the wall blocks finds no connection, which `Describe` gives as "none";
            // otherwise the result must equal the first walk's text exactly. On the droplets'
            // layer the wall stands in the same spot but does not block a walk that searches
            // `LayerMasks.Solid`.
            var steps = new (string Change, Action Make, string Expected)[]
            {
                ("moved far off", () => wall.Transform.Position = inTheWay + new Vector3(60, 0, 0), open),
                ("moved into the way", () => wall.Transform.Position = inTheWay, "none"),
                ("moved away again", () => wall.Transform.Position = inTheWay + new Vector3(0, 20, 0), open),
                ("switched to droplets and moved into the way", () =>
                {
                    wall.Layer = Layers.Named(LevelLayers.Pickup);
                    wall.Transform.Position = inTheWay;
                }, open),
                ("switched back", () => wall.Layer = Layers.Named(LevelLayers.World), "none"),
                ("disabled", () => wall.Get<BoxCollider>()!.Enabled = false, open),
            };

            // If the first walk were blocked too, "open" and "none" would be the same text and the
            // steps would prove nothing.
            Assert.NotEqual("none", open);
            for (var i = 0; i < steps.Length; i++)
            {
                steps[i].Make();
                var walked = Walk();
                Assert.True(steps[i].Expected == walked, $"{steps[i].Change}: {walked} vs {steps[i].Expected}");
            }
        }
        finally
        {
            probes.Known.End();
        }
    }

    /// <summary>Everything of a connection that the builder reads, with the layers of its nodes.</summary>
    private static string Describe(ActionConnection? connection) => connection is null ? "none" : string.Join(" | ", [
        $"{connection.start} {connection.start.layer} {connection.start.cost}",
        $"{connection.end} {connection.end.layer} {connection.end.cost}",
        $"{connection.cost} {connection.costWithoutPickup} {Times(connection.action)}",
        connection.pickupNode is null ? "no list" : string.Join(' ', connection.pickupNode.Select(p => $"{p.position} {p.layer} {p.cost} {p.pickup.SceneObject.Name}")),
    ]);

    /// <summary>
    /// A double action is written out by recursion, part by part: horizontal 1 for 0.25 s and then
    /// -1 for 0.5 s, both jumps, reads "1 True 0.25 then -1 True 0.5".
    /// </summary>
    private static string Times(IAction action) => action switch
    {
        DoubleAction both => $"{Times(both.firstAction)} then {Times(both.secondAction)}",
        MovementAction move => $"{move.horizontal} {move.jump} {move.time}",
        _ => action.ToString() ?? "",
    };
}
