using System.Numerics;
using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The places an exploration has expanded, in a grid of quarter cells by layer. A place within a quarter of one already expanded in the
/// same state of the level, at no lower cost, would only repeat its probes a little to the side.
/// </summary>
internal sealed class ExpandedPlaces
{
    private const float Cell = 0.25f;

    private readonly Dictionary<(int Layer, int X, int Y), List<Place>> cells = [];

    public void Clear() => cells.Clear();

    /// <summary>Notes the place, unless an equal one was expanded for less; then it says that this one need not be.</summary>
    public bool TryAdd(Vector3 position, int layer, float cost, INode? button, INode? tumbler)
    {
        if (Covers(position, layer, cost, button, tumbler))
        {
            return false;
        }

        var (x, y) = Of(position);
        if (!cells.TryGetValue((layer, x, y), out var here))
        {
            cells[(layer, x, y)] = here = [];
        }

        here.Add(new Place(position, cost, button, tumbler));
        return true;
    }

    /// <summary>Whether an equal place was expanded for no more.</summary>
    public bool Covers(Vector3 position, int layer, float cost, INode? button, INode? tumbler)
    {
        var (x, y) = Of(position);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (!cells.TryGetValue((layer, x + dx, y + dy), out var near))
                {
                    continue;
                }

                foreach (var place in near)
                {
                    if (place.Cost <= cost && place.Button == button && place.Tumbler == tumbler
                        && Vector3.Distance(place.Position, position) < Cell)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    private static (int X, int Y) Of(Vector3 position) => ((int)MathF.Floor(position.X / Cell), (int)MathF.Floor(position.Y / Cell));

    private readonly record struct Place(Vector3 Position, float Cost, INode? Button, INode? Tumbler);
}
