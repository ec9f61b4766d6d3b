using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Transforms;

/// <summary>Spins its object about an axis at a constant speed.</summary>
public class Rotate : Component
{
    public Vector3 rotateAxis = Vector3.UnitY;

    /// <summary>In degrees a second.</summary>
    public float rotationSpeed = 1;

    public ReferenceFrame rotationSpace;
    public bool randomStartAngle;

    protected override void OnWake()
    {
        if (rotationSpeed == 0)
            Enabled = false;

        rotateAxis = rotateAxis.Normalized();
        if (randomStartAngle)
            Turn(Quaternion.Identity, Random.Shared.NextSingle() * 360);
    }

    protected override void OnUpdate() =>
        Turn(rotationSpace == ReferenceFrame.Self ? Transform.LocalRotation : Transform.Rotation, rotationSpeed * Time.Delta);

    // Without normalising, rounding errors would pile up into a scale.
    private void Turn(Quaternion from, float degrees)
    {
        var turn = Rotations.About(rotateAxis, degrees);
        if (rotationSpace == ReferenceFrame.Self)
            Transform.LocalRotation = Quaternion.Normalize(from * turn);
        else
            Transform.Rotation = Quaternion.Normalize(turn * from);
    }
}
