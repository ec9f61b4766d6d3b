using Rainquest.Engine.Maths;

namespace Rainquest.Core.Maths;

/// <summary>Smooth two-dimensional gradient noise: the same point always gives the same value, from 0 to 1.</summary>
public static class Perlin
{
    public static float Noise(float x, float y)
    {
        var (cellX, cellY) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (dx, dy) = (x - cellX, y - cellY);
        var (u, v) = (Fade(dx), Fade(dy));
        var bottom = float.Lerp(Gradient(cellX, cellY, dx, dy), Gradient(cellX + 1, cellY, dx - 1, dy), u);
        var top = float.Lerp(Gradient(cellX, cellY + 1, dx, dy - 1), Gradient(cellX + 1, cellY + 1, dx - 1, dy - 1), u);
        return Scalar.Clamp01((float.Lerp(bottom, top, v) + 1) / 2);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    /// <summary>The dot product of the offset with one of four diagonal gradients, chosen by the corner.</summary>
    private static float Gradient(int cornerX, int cornerY, float dx, float dy) => (Hash(cornerX, cornerY) & 3) switch
    {
        0 => dx + dy,
        1 => dy - dx,
        2 => dx - dy,
        _ => -dx - dy,
    };

    private static uint Hash(int x, int y)
    {
        var hash = ((uint)x * 0x27D4EB2D) ^ ((uint)y * 0x165667B1);
        hash ^= hash >> 15;
        hash *= 0x2C1B3C6D;
        return hash ^ (hash >> 12);
    }
}
