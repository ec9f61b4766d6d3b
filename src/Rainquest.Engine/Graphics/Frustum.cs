/*
 * Culls boxes against a camera's view: Fit derives the planes from a view-projection matrix, and
 * Touches tests against those last fitted, so Fit must run again when the view changes.
 */
using System.Numerics;

namespace Rainquest.Engine.Graphics;

/// <summary>The six planes around what a camera sees.</summary>
internal sealed class Frustum
{
    private readonly Vector4[] planes = new Vector4[6];

    public void Fit(in Matrix4x4 viewProjection)
    {
        var clip = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            // A point is in view when -w <= x <= w, so w + x and w - x must both be at least 0.
            planes[2 * axis] = clip.W + clip[axis];
            planes[2 * axis + 1] = clip.W - clip[axis];
        }
    }

    /// <summary>Whether some of a placed box may be in view.</summary>
    public bool Touches(Vector3 min, Vector3 max, in Matrix4x4 placement)
    {
        var middle = Vector4.Transform((min + max) / 2, placement);
        var half = (max - min) / 2;
        var reach = Vector4.Abs(placement.X) * half.X + Vector4.Abs(placement.Y) * half.Y + Vector4.Abs(placement.Z) * half.Z;
        foreach (var plane in planes)
        {
            // Only a box wholly behind one plane is rejected, so one just outside a corner of the
            // view may pass.
            if (Vector4.Dot(plane, middle) + Vector4.Dot(Vector4.Abs(plane), reach) < 0)
            {
                return false;
            }
        }

        return true;
    }
}
