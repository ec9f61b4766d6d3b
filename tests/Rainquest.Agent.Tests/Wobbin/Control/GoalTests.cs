/*
 * Checks which node `WobbinAgent.FindNode` picks as the goal when several places compete. Each
 * test lays out places around one fixed finish, `GraphTo` joins them to a common start in the
 * order given, and the test asserts which instance comes back. `NearestOf` uses a new agent per
 * call, so exclusions matter only where a test keeps its own agent.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Agent.Wobbin.Nodes;

namespace Rainquest.Agent.Tests.Wobbin.Control;

public sealed class GoalTests
{
    private static readonly Vector3 Goal = new(10, 2, 0);

    [Fact]
    public void The_goal_is_the_place_nearest_the_finish_across_and_a_later_one_wins_a_tie()
    {
        // Both are 1 from the finish, so only their order in the graph separates them.
        var (near, tie) = (Place(9, 2), Place(11, 2));

        Assert.Same(tie, NearestOf(Place(3, 2), near, tie, Place(20, 2)));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(10.4f)]
    public void A_place_behind_a_moved_block_that_is_not_a_step_nearer_loses_so_that_no_block_is_slid_back_and_forth_for_it(float behind)
    {
        // At 10.4 the place in layer 3 is 0.6 nearer, still less than a step of 1.
        var (asItStands, behindABlock) = (Place(11, 2), new MovementNode(0, new Vector3(behind, 2, 0), layer: 3));

        Assert.Same(asItStands, NearestOf(asItStands, behindABlock));
        // Swapped, so that the later-wins rule for ties can't decide it.
        Assert.Same(asItStands, NearestOf(behindABlock, asItStands));
    }

    [Fact]
    public void A_place_behind_a_moved_block_wins_when_it_is_more_than_a_step_nearer()
    {
        // 0.5 from the finish against 2 is 1.5 nearer.
        var behindABlock = new MovementNode(0, new Vector3(10.5f, 2, 0), layer: 3);

        Assert.Same(behindABlock, NearestOf(Place(12, 2), behindABlock));
        Assert.Same(behindABlock, NearestOf(behindABlock, Place(12, 2)));
    }

    [Fact]
    public void A_place_up_to_two_and_a_half_further_but_more_than_one_higher_is_preferred_and_the_best_distance_stays()
    {
        var (near, high) = (Place(9.5f, 2), Place(7.5f, 3.5f));

        Assert.Same(high, NearestOf(near, high));
        // The place at 9.4 is 0.6 off: nearer than `high` at 2.5, but not than the 0.5 that `near`
        // set, so it must not win.
        Assert.Same(high, NearestOf(near, high, Place(9.4f, 2)));
        // 3 against 0.5 is exactly 2.5 further, which already loses.
        Assert.Same(near, NearestOf(near, Place(7, 3.5f)));
    }

    [Fact]
    public void Excluded_places_are_never_the_goal_in_any_layer()
    {
        var (near, far) = (Place(9, 2), Place(5, 2));
        var agent = Agent();
        // Off by 0.1 and in another layer, yet it must still rule out `near`.
        agent.excludes.Add(new MovementNode(0, near.position + new Vector3(0.1f, 0, 0), layer: 3));

        Assert.Same(far, agent.FindNode(Goal, GraphTo(near, far), UseHeight: true, debug: false, startOrEnd: true));

        // Nor does an excluded place that is higher win over the nearest.
        var (high, nearer) = (Place(7.5f, 3.5f), Place(9.5f, 2));
        // Without this, `high` would win: 2 further but 1.5 higher.
        agent.excludes.Add(new MovementNode(0, high.position, layer: 2));
        Assert.Same(nearer, agent.FindNode(Goal, GraphTo(nearer, high), UseHeight: true, debug: false, startOrEnd: true));
    }

    private static MovementNode Place(float x, float y) => new(0, new Vector3(x, y, 0), 0);

    private static INode? NearestOf(params MovementNode[] places) =>
        Agent().FindNode(Goal, GraphTo(places), UseHeight: true, debug: false, startOrEnd: true);

    private static Graph GraphTo(params MovementNode[] places)
    {
        // The start is 10 from the finish, no nearer than any place tested.
        var (graph, start) = (new Graph(), Place(0, 2));
        foreach (var place in places)
        {
            graph.AddConnection(new Connection(start, place, 1));
        }

        return graph;
    }

    /// <summary>An agent that is on no level: choosing a goal needs nothing of one.</summary>
    private static WobbinAgent Agent() => new()
    {
        SearchController = null!,
        ActionController = null!,
        levelInterpreter = null!,
        player = null!,
        levelIndex = null!,
        runnerStage = null!,
        puzzleStage = null!,
        playedByAgent = null!,
    };
}
