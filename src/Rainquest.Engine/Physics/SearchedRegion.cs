using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rainquest.Engine.Physics;

/// <summary>The box around every search of a thread while a record is open.</summary>
internal sealed class SearchedRegion
{
    public bool IsOpen;
    public Vector3 Min;
    public Vector3 Max;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Vector3 min, Vector3 max)
    {
        if (IsOpen)
        {
            (Min, Max) = (Vector3.Min(Min, min), Vector3.Max(Max, max));
        }
    }

    /// <summary>Opens a record of its own, and gives back the one that was open, for <see cref="Close"/>.</summary>
    public (bool IsOpen, Vector3 Min, Vector3 Max) Open()
    {
        var outer = (IsOpen, Min, Max);
        (IsOpen, Min, Max) = (true, new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        return outer;
    }

    /// <summary>The box around every search since the record was opened; the outer record goes on, and counts it too.</summary>
    public Bounds Close((bool IsOpen, Vector3 Min, Vector3 Max) outer)
    {
        var region = new Bounds(Min, Max);
        (IsOpen, Min, Max) = outer;
        Add(region.Min, region.Max);
        return region;
    }
}
