using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Framework.Searches;

namespace Rainquest.Agent.Tests.Framework;

/// <summary>
/// The graph and the searches look up equal nodes and connections by where they stand; these compare each answer with a scan of the
/// whole list, on random graphs of places a few hundredths apart around the cells' edges, in two layers, with costs that tie, a few
/// nodes that are no places, and places that move after the graph was built.
/// </summary>
public sealed class EqualLookupTests
{
    [Fact]
    public void Lookups_by_place_give_the_answers_of_a_scan()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var random = new Random(seed);
            var graph = RandomGraph(random, placed: true);
            var (nodes, connections) = (graph.nodes, graph.connections);
            var (cells, starts, ends) = (NodeGrid.Of(nodes), NodeGrid.OfStarts(connections), NodeGrid.OfEnds(connections));
            var asked = connections.SelectMany<Connection, INode>(c => [c.start, c.end]).Append(new Place(0, 0, 0, 1)).ToList();

            Assert.Equal(asked.Select(node => nodes.FindIndex(listed => listed.Equals(node))), asked.Select(cells.FirstEqual));
            Assert.Equal(ScanFirstEqual(nodes), SearchLists.FirstEqualIndices(cells));
            Assert.Equal(ScanFirstEqual(connections), SearchLists.FirstEqualIndices(connections, starts, ends));
            for (var i = 0; i < 200; i++)
            {
                var (from, to) = (asked[random.Next(asked.Count)], asked[random.Next(asked.Count)]);
                Assert.Same(ScanCheapest(connections, from, to), SearchLists.CheapestBetween(connections, starts, from, to));
            }
        }
    }

    [Fact]
    public void A_graph_lists_the_nodes_that_a_scan_would_list_also_when_places_move_and_its_list_is_changed()
    {
        var random = new Random(5);
        var (graph, scanned) = (new Graph(), new List<INode>());
        var places = Enumerable.Range(0, 300)
            .Select(_ => new Place(random.Next(-60, 60) * 0.07f, random.Next(-3, 4) * 0.12f, random.Next(2), 1)).ToList();
        var lever = new Lever(1);
        for (var i = 0; i < 3000; i++)
        {
            switch (random.Next(50))
            {
                case 0:
                    (graph.nodes, scanned) = ([], []);
                    break;
                case 1:
                    var added = places[random.Next(places.Count)];
                    graph.nodes.Add(added);
                    scanned.Add(added);
                    break;
                case < 5:
                    var place = places[random.Next(places.Count)];
                    var from = place.position;
                    place.position += new Vector3(random.Next(2) == 0 ? 0.1f : 3, 0, 0);
                    graph.Moved(place, from);
                    break;
                default:
                    INode start = random.Next(30) == 0 ? lever : places[random.Next(places.Count)];
                    var end = places[random.Next(places.Count)];
                    graph.AddConnection(new Connection(start, end, 1));
                    foreach (var node in new[] { start, end }.Where(node => !scanned.Exists(listed => listed.Equals(node))))
                    {
                        scanned.Add(node);
                    }

                    Assert.Equal(scanned, graph.nodes, ReferenceEqualityComparer.Instance);
                    break;
            }
        }
    }

    [Fact]
    public void The_queue_gives_the_closest_that_a_scan_of_it_in_list_order_gives()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var random = new Random(seed);
            var count = random.Next(1, 60);
            var entry = new int[count];
            for (var i = 0; i < count; i++)
            {
                entry[i] = random.Next(3) == 0 ? entry[random.Next(i + 1)] : i;
            }

            var (dist, scanned) = (new float[count], Enumerable.Range(0, count).ToList());
            Array.Fill(dist, float.MaxValue);
            var queue = new ClosestQueue(entry, dist);
            while (scanned.Count > 0)
            {
                for (var lowered = random.Next(4); lowered > 0; lowered--)
                {
                    var shared = entry[random.Next(count)];
                    var lower = random.Next(4) == 0 ? dist[shared] : random.Next(8) * 0.5f;
                    if (lower < dist[shared])
                    {
                        dist[shared] = lower;
                        queue.Lowered(shared);
                    }
                }

                var closest = ScanClosest(scanned, dist, entry);
                Assert.Equal(closest, queue.TakeClosest());
                if (closest < 0)
                {
                    break;
                }

                scanned.RemoveAt(scanned.FindIndex(queued => entry[queued] == entry[closest]));
                Assert.Equal(scanned.Count, queue.Count);
            }
        }
    }

    /// <summary>
    /// The same graph once of places and once of nodes that are no places but equal in the same way, which the searches can only scan.
    /// A* measures between places, so it heads for a goal that is no place, where it guesses the same for both. Each search is one
    /// object for all, as in the agent.
    /// </summary>
    [Fact]
    public void Every_search_finds_the_path_that_a_scan_of_its_lists_finds()
    {
        var found = 0;
        var (nodes, connections, star) = (new DijkstraNodeAlgorithm(), new DijkstraSearchAlgorithm(), new AStartSearchAlgorithm());
        for (var seed = 0; seed < 150; seed++)
        {
            var placed = RandomGraph(new Random(seed), placed: true);
            var scanned = RandomGraph(new Random(seed), placed: false);
            var goal = new Random(seed).Next(placed.connections.Count);
            var lever = placed.connections.FindIndex(connection => connection.end is Lever);
            foreach (var (search, depth, end) in new (ISearchAlgorithm, int, int)[]
            {
                (nodes, 10_000, goal), (nodes, 7, goal), (connections, 0, goal), (star, 0, lever),
            })
            {
                if (end < 0)
                {
                    continue;
                }

                var path = search.StartSearch(placed.connections[0].start, placed.connections[end].end, placed, depth);
                var twin = search.StartSearch(scanned.connections[0].start, scanned.connections[end].end, scanned, depth);
                Assert.Equal(path.Select(step => placed.connections.FindIndex(c => c == step)),
                    twin.Select(step => scanned.connections.FindIndex(c => c == step)));
                found += path.Count > 0 ? 1 : 0;
            }
        }

        Assert.InRange(found, 300, 600);
    }

    /// <summary>
    /// Connections between places at most a few steps apart, some of them to and from a lever, with the ends listed by the graph; then a
    /// tenth of the places move a little or far, and a few did, as the graph was told, while it was built.
    /// </summary>
    private static Graph RandomGraph(Random random, bool placed)
    {
        var spots = new List<Spot>();
        for (var i = 0; i < random.Next(20, 120); i++)
        {
            var (x, y) = (random.Next(-60, 60) * 0.07f, random.Next(-3, 4) * 0.12f);
            spots.Add(placed ? new Place(x, y, random.Next(2), random.Next(3)) : new Spot(x, y, random.Next(2), random.Next(3)));
        }

        var levers = new[] { new Lever(1), new Lever(1), new Lever(2) };
        float[] costs = [0, -0f, 1, 2, 2.5f, -1];
        var graph = new Graph();
        for (var i = 0; i < spots.Count * 4; i++)
        {
            if (random.Next(40) == 0)
            {
                Move(spots[random.Next(spots.Count)]);
            }

            var from = spots[random.Next(spots.Count)];
            var to = spots.MinBy(spot => MathF.Abs(spot.position.X - from.position.X - random.Next(-3, 4)) + random.NextSingle())!;
            INode start = random.Next(20) == 0 ? levers[random.Next(levers.Length)] : from;
            INode end = random.Next(20) == 0 ? levers[random.Next(levers.Length)] : to;
            graph.AddConnection(new Connection(start, end, costs[random.Next(costs.Length)]));
        }

        for (var i = 0; i < spots.Count / 10; i++)
        {
            Move(spots[random.Next(spots.Count)]);
        }

        return graph;

        void Move(Spot spot)
        {
            var from = spot.position;
            spot.position += new Vector3(random.Next(2) == 0 ? 0.1f : 3, 0, 0);
            if (spot is Place place)
            {
                graph.Moved(place, from);
            }
        }
    }

    private static int[] ScanFirstEqual<T>(List<T> items) where T : class
    {
        var first = new int[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            var j = items.FindIndex(0, i, other => other.Equals(items[i]));
            first[i] = j >= 0 ? first[j] : i;
        }

        return first;
    }

    private static Connection? ScanCheapest(List<Connection> connections, INode from, INode to)
    {
        Connection? cheapest = null;
        foreach (var connection in connections)
        {
            if (connection.start.Equals(from) && connection.end.Equals(to)
                && (cheapest is null || connection.GetCost() < cheapest.GetCost()))
            {
                cheapest = connection;
            }
        }

        return cheapest;
    }

    private static int ScanClosest(List<int> queue, float[] dist, int[] entry)
    {
        var (closest, best) = (-1, float.MaxValue);
        foreach (var index in queue)
        {
            if (dist[entry[index]] < best)
            {
                (closest, best) = (index, dist[entry[index]]);
            }
        }

        return closest;
    }

    /// <summary>Equal to a spot of its own kind within a quarter in the same layer, like the places the agent stands at.</summary>
    private class Spot(float x, float y, int layer, float cost) : INode
    {
        public float cost { get; set; } = cost;

        public int layer { get; set; } = layer;

        public Vector3 position { get; set; } = new(x, y, 0);

        public bool IsEqualsEnough(INode other) =>
            other is Spot spot && spot.GetType() == GetType() && Distance(spot) < 1 && spot.layer == layer;

        public bool EqualsWOLayer(INode other) => other is Spot spot && spot.GetType() == GetType() && Distance(spot) < 0.25f;

        public override bool Equals(object? obj) => obj is Spot spot && EqualsWOLayer(spot) && spot.layer == layer;

        public override int GetHashCode() => 0;

        private float Distance(Spot other) => Vector3.Distance(other.position, position);
    }

    private sealed class Place(float x, float y, int layer, float cost) : Spot(x, y, layer, cost), IPlace;

    /// <summary>No place: equal to the levers of the same number.</summary>
    private sealed class Lever(int number) : INode
    {
        private readonly int number = number;

        public float cost { get; set; } = 1;

        public int layer { get; set; }

        public bool IsEqualsEnough(INode other) => Equals(other);

        public bool EqualsWOLayer(INode other) => Equals(other);

        public override bool Equals(object? obj) => obj is Lever lever && lever.number == number;

        public override int GetHashCode() => number;
    }
}
