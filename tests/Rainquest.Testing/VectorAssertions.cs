using System.Numerics;

namespace Rainquest.Testing;

/// <summary>Compares places and directions to within rounding.</summary>
public static class VectorAssertions
{
    public static void AssertNear(Vector3 expected, Vector3 actual, float within = 1e-3f)
    {
        var isNear = Vector3.Distance(expected, actual) < within;
        if (!isNear)
            throw new TestFailure($"Expected {expected}, found {actual}.");
    }

    /// <summary>For a place in the plane of play.</summary>
    public static void AssertNear(float x, float y, Vector3 actual) => AssertNear(new Vector3(x, y, 0), actual);
}
