using System.Numerics;

namespace Rainquest.Content.Chunks;

/// <summary>A letter of a map. It covers the unit square from (X, Y) up and to the right.</summary>
public readonly record struct Cell(int X, int Y, char Letter)
{
    public Vector3 Centre => new(X + 0.5f, Y + 0.5f, 0);

    /// <summary>The middle of its lower edge, where something stands.</summary>
    public Vector3 Foot => new(X + 0.5f, Y, 0);
}
