using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Nodes;

namespace Rainquest.Agent.Wobbin.Control;

/// <summary>
/// Answers whether a node equals one of a list of excluded nodes regardless of layer, as a scan of the list would, by looking only in the
/// quarter cells beside it. The list grows by a place every physics step, mostly where the player stands, so a place met again is filed
/// once. The list itself stays the agent's: whatever changed in it since the last question is filed before the next answer.
/// </summary>
internal sealed class ExcludedPlaces
{
    /// <summary>As wide as the distance within which two places are equal.</summary>
    private const float Cell = 0.25f;

    private readonly Dictionary<(int X, int Y), List<Vector3>> cells = [];

    /// <summary>Excluded nodes that are not places, which equal only nodes of their own kind.</summary>
    private readonly List<INode> others = [];

    private List<INode>? list;
    private int filed;
    private INode? lastFiled;

    public bool Contains(List<INode> excludes, INode node)
    {
        FileChanges(excludes);
        return node is MovementNode place && IsNear(place.position) || IsAmongOthers(node);
    }

    private bool IsNear(Vector3 position)
    {
        var (x, y) = CellOf(position);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (!cells.TryGetValue((x + dx, y + dy), out var near))
                {
                    continue;
                }

                foreach (var excluded in near)
                {
                    if (Vector3.Distance(excluded, position) < Cell)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private bool IsAmongOthers(INode node)
    {
        foreach (var other in others)
        {
            if (other.EqualsWOLayer(node))
            {
                return true;
            }
        }

        return false;
    }

    private static (int X, int Y) CellOf(Vector3 position) => ((int)MathF.Floor(position.X / Cell), (int)MathF.Floor(position.Y / Cell));

    /// <summary>Files what was added since; a list that shrank or was refilled is filed afresh.</summary>
    private void FileChanges(List<INode> excludes)
    {
        if (!ReferenceEquals(list, excludes) || excludes.Count < filed || filed > 0 && !ReferenceEquals(excludes[filed - 1], lastFiled))
        {
            (list, filed) = (excludes, 0);
            cells.Clear();
            others.Clear();
        }

        for (; filed < excludes.Count; filed++)
        {
            File(excludes[filed]);
        }

        lastFiled = filed > 0 ? excludes[filed - 1] : null;
    }

    private void File(INode node)
    {
        if (node is not MovementNode place)
        {
            others.Add(node);
            return;
        }

        var cell = CellOf(place.position);
        if (!cells.TryGetValue(cell, out var here))
        {
            cells[cell] = here = [];
        }

        if (!here.Contains(place.position))
        {
            here.Add(place.position);
        }
    }
}
