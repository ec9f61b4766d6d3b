/*
 * Store copies a box's placement into the record, Apply writes it back, and IsDifferent tells
 * whether a box has moved away from it. UITemplate pairs each record with a box and calls these.
 * The fields are all value types, so a copy made with "with" shares nothing with its source.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;

namespace Rainquest.Core.LayoutTemplates;

/// <summary>The stored placement of one box, with its rotation in the world and its local scale.</summary>
public sealed record RectLayoutTemplate(string name)
{
    public Vector2 pivot;
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 offsetMin;
    public Vector2 offsetMax;
    public Quaternion rotation;
    public Vector3 scale;

    private const float DistanceTolerance = 0.01f;
    private const float SameRotationDot = 1 - 1e-6f;
    private const float DegreesTolerance = 0.1f;

    internal void Store(Box box)
    {
        (pivot, anchorMin, anchorMax) = (box.Pivot, box.AnchorMin, box.AnchorMax);
        (offsetMin, offsetMax) = (box.OffsetMin, box.OffsetMax);
        (rotation, scale) = (box.Transform.Rotation, box.Transform.LocalScale);
    }

    internal void Apply(Box box)
    {
        (box.Pivot, box.AnchorMin, box.AnchorMax) = (pivot, anchorMin, anchorMax);
        box.SetOffsets(offsetMin, offsetMax);
        (box.Transform.Rotation, box.Transform.LocalScale) = (rotation, scale);
    }

    /// <summary>
    /// Only X and Y of the scale are compared, so a change in Z alone does not count, although
    /// Store and Apply carry it.
    /// </summary>
    internal bool IsDifferent(Box box) =>
        Differ(box.Pivot, pivot)
        || Differ(box.AnchorMin, anchorMin)
        || Differ(box.AnchorMax, anchorMax)
        || Differ(box.OffsetMin, offsetMin)
        || Differ(box.OffsetMax, offsetMax)
        || Differ(box.Transform.Rotation, rotation)
        || Differ(box.Transform.LocalScale.XY(), scale.XY());

    private static bool Differ(Vector2 a, Vector2 b) => Vector2.Distance(a, b) > DistanceTolerance;

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. A dot of 0.999999 is
    /// about 0.16 degrees, so smaller turns already count as equal before the angle is measured.
    /// </summary>
    private static bool Differ(Quaternion a, Quaternion b) =>
        MathF.Abs(Quaternion.Dot(a, b)) <= SameRotationDot && a.AngleTo(b) > DegreesTolerance;
}
