using System.Numerics;

namespace Rainquest.Content.Chunks;

/// <summary>A rectangle of a map's cells, given by its edges.</summary>
public readonly record struct Region(int Left, int Bottom, int Right, int Top, char Letter)
{
    public int Width => Right - Left;

    public int Height => Top - Bottom;

    public Vector3 Centre => new((Left + Right) / 2f, (Bottom + Top) / 2f, 0);

    /// <summary>Its bottom left cell, to point at in an error.</summary>
    public Cell Corner => new(Left, Bottom, Letter);

    public bool Contains(Cell cell) => cell.X >= Left && cell.X < Right && cell.Y >= Bottom && cell.Y < Top;
}
