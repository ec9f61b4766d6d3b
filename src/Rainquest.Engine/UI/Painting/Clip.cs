using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI.Painting;

/// <summary>The pixels left by all clipping boxes around something, and the innermost of those boxes that has round corners.</summary>
internal readonly record struct Clip(Rect Bounds, Rect RoundedArea = default, Corners Corners = default)
{
    public Clip Narrowed(Rect area, Corners corners) =>
        corners.Largest > 0 ? new Clip(Bounds.Intersect(area), area, corners) : this with { Bounds = Bounds.Intersect(area) };
}
