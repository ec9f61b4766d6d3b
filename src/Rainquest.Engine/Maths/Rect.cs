using System.Numerics;

namespace Rainquest.Engine.Maths;

/// <summary>An upright rectangle, given by its lowest corner and its size.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;

    public Vector2 Centre => Min + Size / 2;

    public float Width => Size.X;

    public float Height => Size.Y;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, Vector2.Max(Vector2.Zero, max - min));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    public Rect Inflated(float amount) => new(Min - new Vector2(amount), Size + new Vector2(2 * amount));

    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The smallest rectangle around both; an empty one does not count.</summary>
    public Rect Union(Rect other) =>
        IsEmpty ? other : other.IsEmpty ? this : Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The smallest upright rectangle around this one after a transformation.</summary>
    public Rect Transformed(Matrix3x2 matrix)
    {
        var (across, up) = (new Vector2(matrix.M11, matrix.M12) * Width, new Vector2(matrix.M21, matrix.M22) * Height);
        var reach = (Vector2.Abs(across) + Vector2.Abs(up)) / 2;
        return new Rect(Vector2.Transform(Centre, matrix) - reach, 2 * reach);
    }
}
