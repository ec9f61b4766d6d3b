/*
 * Checks how the agent's graphs tell places and moves apart, in which order moves are tried, and
 * what a connection costs. Three tests build nodes and connections by hand, while the one on the
 * order of moves needs a level for its interpreter. GraphPilot's search rests on the same rules,
 * as it looks nodes up by Equals and adds up GetCost.
 */
using System.Numerics;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class NodeTests
{
    [Theory]
    [InlineData(0.2f, 0, true, true, true)]
    [InlineData(0.2f, 1, false, true, false)]
    [InlineData(0.6f, 0, false, false, true)]
    [InlineData(1.0f, 0, false, false, false)]
    public void Movement_nodes_are_equal_within_a_quarter_in_one_layer_and_near_enough_within_one(
        float apart, int otherLayer, bool equal, bool equalWithoutLayer, bool nearEnough)
    {
        // The first arguments differ, 0 and 5, yet the nodes 0.2 apart must still be equal, so
        // that value has no part in equality.
        var node = new MovementNode(0, Vector3.Zero, 0);
        var other = new MovementNode(5, new Vector3(apart, 0, 0), otherLayer);

        Assert.Equal((equal, equalWithoutLayer, nearEnough), (node.Equals(other), node.EqualsWOLayer(other), node.IsEqualsEnough(other)));
    }

    /// <summary>
    /// Each move is its horizontal direction, with J for a jump: "1J 0J 1" is a jump right, a jump
    /// on the spot, then a walk right. At cost 5 the runner loses the jump on the spot.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "0J 1J -1J 1 -1")]
    [InlineData(true, 0, "1J 0J 1")]
    [InlineData(true, 5, "1J 1")]
    public void The_moves_from_a_place_come_in_the_order_they_are_tried(bool isRunner, float cost, string moves)
    {
        using var level = AgentLevel.Of(isRunner ? Maps.Runway : Maps.Flat);

        var actions = level.Interpreter.movementInterpreter.CreatePossibleActions(cost, false, false).Cast<MovementAction>();

        Assert.Equal(moves, string.Join(' ', actions.Select(a => $"{a.horizontal}{(a.originalJump ? "J" : "")}")));
    }

    [Fact]
    public void A_connection_counts_its_droplets_only_while_one_of_them_is_still_there()
    {
        var droplets = new[] { new SceneObject("a").With(new TriggerInvoker()), new SceneObject("b").With(new TriggerInvoker()) };
        var pickups = droplets.Select(d => new PickupNode(0.5f, Vector3.Zero, 0, d.Require<TriggerInvoker>())).ToList();
        var connection = new ActionConnection(
            new MovementNode(1, Vector3.Zero, 0), new MovementNode(1, Vector3.UnitX, 0), 2, new WaitAction(1), pickups)
        {
            costWithoutPickup = 8,
        };

        // One droplet is left, so the cost stays 2; only when both are inactive does
        // costWithoutPickup, 8, take over.
        droplets[0].Active = false;
        Assert.Equal(2, connection.GetCost());
        droplets[1].Active = false;
        Assert.Equal(8, connection.GetCost());
    }

    [Fact]
    public void Action_connections_are_equal_when_their_moves_are_alike_either_way()
    {
        var (a, b) = (new MovementNode(0, Vector3.Zero, 0), new MovementNode(0, Vector3.UnitX, 0));
        ActionConnection Walk(float horizontal, bool jump) => new(a, b, 3, new MovementAction(horizontal, jump, true, 1), null);

        // The direction's sign does not count, but its size and the jump do: 1 equals -1, and 0.5
        // does not.
        Assert.Equal(Walk(1, false), Walk(-1, false));
        Assert.NotEqual(Walk(1, false), Walk(1, true));
        Assert.NotEqual(Walk(1, false), Walk(0.5f, false));
    }
}
