using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Agent.Wobbin.Nodes;

namespace Rainquest.Agent.Tests.Wobbin.Control;

public sealed class ExcludedPlacesTests
{
    /// <summary>
    /// Places a few hundredths apart across the cells' edges, in several layers, often the same place again, and now and then a node that
    /// is not a place; the list is also emptied, and refilled, between two questions, as the agent does.
    /// </summary>
    [Fact]
    public void Whether_a_node_is_excluded_is_the_answer_of_a_scan_of_the_whole_list_also_after_the_list_is_emptied_or_refilled()
    {
        var random = new Random(17);
        var (excluded, excludes, answers) = (new ExcludedPlaces(), new List<INode>(), new List<bool>());
        var block = new Block();
        for (var i = 0; i < 3000; i++)
        {
            if (i % 400 == 399)
            {
                excludes.Clear();
                excludes.AddRange(Enumerable.Range(0, random.Next(3)).Select(_ => Node()));
            }

            excludes.Add(i % 50 == 0 ? block : Node());
            INode candidate = i % 7 == 0 ? random.Next(2) == 0 ? block : new Block() : Node();
            var found = excluded.Contains(excludes, candidate);
            Assert.Equal(excludes.Exists(node => node.EqualsWOLayer(candidate)), found);
            answers.Add(found);
        }

        Assert.Contains(true, answers);
        Assert.Contains(false, answers);

        MovementNode Node() => new(0, new Vector3(random.Next(-20, 20) * 0.07f, random.Next(-4, 4) * 0.07f, 0), layer: random.Next(3));
    }

    /// <summary>A node that is not a place, equal only to itself.</summary>
    private sealed class Block : INode
    {
        public float cost { get; set; }

        public int layer { get; set; }

        public bool IsEqualsEnough(INode other) => ReferenceEquals(this, other);

        public bool EqualsWOLayer(INode other) => ReferenceEquals(this, other);
    }
}
