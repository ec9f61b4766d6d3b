using System.Numerics;
using System.Runtime.CompilerServices;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine;

namespace Rainquest.Agent.Wobbin.Control;

/// <summary>The goal of each plan: the place of the graph that comes nearest to the finish, among those not excluded.</summary>
public sealed partial class WobbinAgent
{
    /// <summary>
    /// The movement node nearest to the position across, or up to 2.5 further but more than 1 higher; a later one wins a tie. A node in
    /// a higher layer than the one chosen must be nearer by more than a step: the same stretch is often reached both as the level stands
    /// and behind a moved block, a step apart because the walks start from other places, and a block slid there and back again for that
    /// would never let the player go on. For the same reason a higher node wins over a nearer one only from the same layer or a lower one:
    /// where the level as it stands leads further but lower, a higher place behind a moved block would have the block moved, and seen
    /// from there the level as it then stands would ask for it to be moved again.
    /// </summary>
    public INode? FindNode(Vector3 position, Graph graph, bool UseHeight, bool debug, bool startOrEnd)
    {
        var best = float.MaxValue;
        MovementNode? chosen = null;
        foreach (var connection in graph.connections)
        {
            var candidate = startOrEnd ? connection.end : connection.start;
            Say(debug, $"Consider node: {candidate}");
            if (candidate is not MovementNode node)
            {
                continue;
            }

            // An excluded node is passed over as if it were not listed, so only a node that would be chosen needs the question.
            var distance = MathF.Sqrt(MathF.Pow(node.position.X - position.X, 2) + position.Z * position.Z);
            var gain = chosen is null || node.layer == chosen.layer ? 0 : node.layer > chosen.layer ? BlockGain : -BlockGain;
            var closer = distance < best - gain || distance == best - gain && node.layer <= chosen!.layer;
            var higher = !closer && UseHeight && distance - best < 2.5f && node.position.Y > chosen!.position.Y + 1
                && node.layer <= chosen.layer;
            if (!closer && !higher)
            {
                Say(debug, $"Node is not close enough {distance}");
            }
            else if (IsExcluded(node))
            {
                Say(debug, "Node is in excludes, continue");
            }
            else if (closer)
            {
                Say(debug, $"Node is closer than {best} with dist: {distance}");
                (best, chosen) = (distance, node);
            }
            else
            {
                Say(debug, "Node is further away but higher");
                chosen = node;
            }
        }

        Say(debug, $"Chosen node: {chosen}");
        return chosen;
    }

    private void Say(bool debug, string message)
    {
        if (debug)
        {
            Log.Info(message, this);
        }
    }

    /// <summary>The goal is chosen on every re-plan among thousands of nodes, so a message is put together only when it is logged.</summary>
    private void Say(bool debug, [InterpolatedStringHandlerArgument(nameof(debug))] ref DebugMessage message)
    {
        if (debug)
        {
            Log.Info(message.ToStringAndClear(), this);
        }
    }

    private bool IsExcluded(INode node) => excluded.Contains(excludes, node);

    /// <summary>The text of a debug message, formatted only when the message is wanted.</summary>
    [InterpolatedStringHandler]
    private ref struct DebugMessage
    {
        private DefaultInterpolatedStringHandler text;

        public DebugMessage(int literalLength, int formattedCount, bool debug, out bool isWanted)
        {
            text = debug ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
            isWanted = debug;
        }

        public void AppendLiteral(string value) => text.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

        public string ToStringAndClear() => text.ToStringAndClear();
    }
}
