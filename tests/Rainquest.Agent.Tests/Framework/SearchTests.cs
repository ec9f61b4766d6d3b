using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Framework.Searches;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Framework;

public sealed class SearchTests
{
    // a -> b -> d and a -> c -> d, where the way through c is cheaper by its node costs and the way through b by its connections.
    private readonly Spot a = new(0, cost: 0), b = new(1, cost: 9), c = new(2, cost: 1), d = new(3, cost: 1);

    private Graph Diamond() => GraphOf(
        new Connection(a, b, 1), new Connection(a, c, 5), new Connection(b, d, 1), new Connection(c, d, 5));

    public static TheoryData<int, int> DepthsAndSteps => new() { { 0, 0 }, { 1, 0 }, { 2, 1 }, { 100, 2 } };

    [Theory]
    [MemberData(nameof(DepthsAndSteps))]
    public void Node_dijkstra_settles_at_most_its_depth_of_nodes(int depth, int steps)
    {
        var path = new DijkstraNodeAlgorithm().StartSearch(a, d, Diamond(), depth);

        Assert.Equal(steps, path.Count);
        Assert.All(path, step => Assert.True(step.start == a && step.end == c || step.start == c && step.end == d));
    }

    [Fact]
    public void Each_search_adds_up_its_own_kind_of_cost()
    {
        Assert.Equal([a, c, d], Places(new DijkstraNodeAlgorithm().StartSearch(a, d, Diamond(), 100)));
        Assert.Equal([a, c, d], Places(new AStartSearchAlgorithm().StartSearch(a, d, Diamond(), 0)));
        Assert.Equal([a, b, d], Places(new DijkstraSearchAlgorithm().StartSearch(a, d, Diamond(), 0)));
    }

    [Fact]
    public void Connection_dijkstra_always_begins_with_the_first_connection_that_leaves_the_start()
    {
        var graph = GraphOf(new Connection(a, c, 50), new Connection(a, b, 1), new Connection(c, d, 1), new Connection(b, d, 1));

        Assert.Equal([a, c, d], Places(new DijkstraSearchAlgorithm().StartSearch(a, d, graph, 0)));
    }

    [Fact]
    public void Of_two_connections_between_the_same_nodes_the_cheaper_is_taken_and_the_first_on_a_tie()
    {
        var (dear, cheap, alsoCheap) = (new Connection(a, b, 7), new Connection(a, b, 2), new Connection(a, b, 2));
        var graph = GraphOf(dear, cheap, alsoCheap);

        Assert.Same(cheap, Assert.Single(new AStartSearchAlgorithm().StartSearch(a, b, graph, 0)));
        Assert.Same(cheap, Assert.Single(new DijkstraNodeAlgorithm().StartSearch(a, b, graph, 10)));
    }

    [Fact]
    public void A_star_gives_up_on_a_chain_longer_than_fifty_and_looks_at_only_a_hundred_neighbours()
    {
        using var host = FrameworkHost.Boot();
        var chain = Enumerable.Range(0, 53).Select(x => new Spot(x, cost: 1)).ToList();
        var line = GraphOf([.. chain.Zip(chain.Skip(1), (from, to) => new Connection(from, to, 1))]);
        Assert.Empty(new AStartSearchAlgorithm().StartSearch(chain[0], chain[^1], line, 0));
        Assert.Contains("Whilecount in reconstruct path to big", host.Log.Infos);

        var hub = new Spot(-1, cost: 0);
        var spokes = Enumerable.Range(0, 150).Select(i => new Spot(i + 1, cost: 1)).ToList();
        var star = GraphOf([.. spokes.Select(spoke => new Connection(hub, spoke, 1))]);
        Assert.Empty(new AStartSearchAlgorithm().StartSearch(hub, spokes[^1], star, 0));
        Assert.Contains("Foreach count to big / 150", host.Log.Infos);
    }

    [Fact]
    public void No_goal_gives_no_path_except_where_node_dijkstra_runs_out_of_depth()
    {
        Assert.Empty(new AStartSearchAlgorithm().StartSearch(a, null, Diamond(), 0));
        Assert.Empty(new DijkstraSearchAlgorithm().StartSearch(a, null, Diamond(), 0));
        Assert.Single(new DijkstraNodeAlgorithm().StartSearch(a, null, Diamond(), 2));
    }

    [Fact]
    public void A_node_that_has_moved_since_an_equal_one_was_listed_is_passed_over()
    {
        var nearC = new Spot(2.1f, cost: 1);
        var graph = GraphOf(new Connection(a, b, 1), new Connection(a, c, 5), new Connection(b, d, 1), new Connection(nearC, d, 5));
        Assert.Equal([a, c, d], Places(new DijkstraNodeAlgorithm().StartSearch(a, d, graph, 100)));

        nearC.x = 40;

        Assert.Equal([a, b, d], Places(new DijkstraNodeAlgorithm().StartSearch(a, d, graph, 100)));
        Assert.Equal([a, b, d], Places(new AStartSearchAlgorithm().StartSearch(a, d, graph, 0)));
    }

    private static Graph GraphOf(params Connection[] connections)
    {
        var graph = new Graph();
        foreach (var connection in connections)
        {
            graph.AddConnection(connection);
        }

        return graph;
    }

    private static List<INode> Places(List<Connection> path) => path.Count == 0 ? [] : [path[0].start, .. path.Select(step => step.end)];

    /// <summary>A place on a line, equal to another within a quarter, like the places the agent stands at.</summary>
    private sealed class Spot(float x, float cost) : IPlace
    {
        public float x = x;

        public float cost { get; set; } = cost;

        public int layer { get; set; }

        public Vector3 position => new(x, 0, 0);

        public bool IsEqualsEnough(INode other) => other is Spot spot && MathF.Abs(spot.x - x) < 1;

        public bool EqualsWOLayer(INode other) => Equals(other);

        public override bool Equals(object? obj) => obj is Spot spot && MathF.Abs(spot.x - x) < 0.25f;

        public override int GetHashCode() => 0;

        public override string ToString() => $"Spot {x}";
    }
}
