namespace Rainquest.Core.Maths;

/// <summary>Arithmetic on one component of a grid point, which never throws.</summary>
internal static class GridAxis
{
    public static int Divide(int dividend, int divisor) => divisor == 0 ? 0 : (int)((long)dividend / divisor);

    public static int Clamp(int value, int min, int max) => value < min ? min : Math.Min(value, max);
}
