using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Nodes;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class ConnectionIndexTests
{
    /// <summary>
    /// Places a few hundredths apart around the cells' edges, in two layers, with costs that repeat, signed zero among them, so that most
    /// new connections have a near twin, some an equal one, and some an equal reverse.
    /// </summary>
    [Fact]
    public void Finding_an_equal_connection_gives_the_answer_of_a_scan_of_the_whole_list_also_after_listed_nodes_move()
    {
        var random = new Random(17);
        var (index, listed, answers) = (new ConnectionIndex(), new List<Connection>(), new List<bool>());
        float[] costs = [0, -0f, 1, 2.5f, float.NaN];
        for (var i = 0; i < 3000; i++)
        {
            if (i % 10 == 9)
            {
                var moved = (MovementNode)listed[random.Next(listed.Count)].start;
                index.Move(moved, Place(), listed, from: 0);
                continue;
            }

            var connection = new Connection(Node(), Node(), costs[random.Next(costs.Length)]);
            var found = index.Contains(connection);
            Assert.Equal(listed.Exists(other => other.Equals(connection)), found);
            answers.Add(found);
            listed.Add(connection);
            index.Add(connection);
        }

        Assert.Contains(true, answers);
        Assert.Contains(false, answers);

        MovementNode Node() => new(cost: 1, Place(), layer: random.Next(2));

        Vector3 Place() => new(random.Next(-20, 20) * 0.07f, random.Next(4) * 0.1f, 0);
    }
}
