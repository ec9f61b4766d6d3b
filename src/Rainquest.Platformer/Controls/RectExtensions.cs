using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Platformer.Controls;

/// <summary>Points relative to a rectangle, which runs from 0 to 1 on each axis.</summary>
public static class RectExtensions
{
    public static Vector2 NormalizePoint(this Rect rect, Vector2 point) => (point - rect.Min) / rect.Size;

    public static Vector2 UnnormalizePoint(this Rect rect, Vector2 point) => rect.Min + rect.Size * point;

    public static Vector2 Clamp(this Rect rect, Vector2 point) => Vector2.Clamp(point, rect.Min, rect.Max);

    public static void Clamp(this Rect rect, ref Vector2 point) => point = rect.Clamp(point);
}
