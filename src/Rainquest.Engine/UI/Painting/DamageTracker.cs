using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI.Painting;

/// <summary>Compares each display list with the one before, to find the part of the screen that has to be painted again.</summary>
internal sealed class DamageTracker
{
    /// <summary>Smoothing and snapping reach this many pixels beyond a shape.</summary>
    private const float Fringe = 2;

    private readonly Dictionary<UiComponent, int> unmatched = [];
    private List<(Drawn Item, Rect Area)> previous = [];

    /// <summary>The items of the latest list that paint something, each with the screen pixels that it may touch.</summary>
    public List<(Drawn Item, Rect Area)> Painted { get; private set; } = [];

    public Rect Update(List<Drawn> items)
    {
        (previous, Painted) = (Painted, previous);
        Painted.Clear();
        unmatched.Clear();
        for (var i = 0; i < previous.Count; i++)
        {
            unmatched[previous[i].Item.Source] = i;
        }

        var damage = default(Rect);
        var lastKept = -1;
        foreach (var item in items)
        {
            if (AreaOf(item) is not { IsEmpty: false } area)
            {
                continue;
            }

            Painted.Add((item, area));
            if (unmatched.TryGetValue(item.Source, out var index) && index > lastKept && previous[index].Item == item)
            {
                unmatched.Remove(item.Source);
                lastKept = index;
            }
            else
            {
                damage = damage.Union(area);
            }
        }

        foreach (var index in unmatched.Values)
        {
            damage = damage.Union(previous[index].Area);
        }

        return damage;
    }

    private static Rect AreaOf(in Drawn item) => item.Source.PaintedArea(item.Size) is { IsEmpty: false } area
        ? area.Transformed(item.ToScreen).Inflated(Fringe).Intersect(item.Clip.Bounds)
        : default;
}
