using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Player;

/// <summary>Keeps a figure's face in view while its parent looks left or right, and swings it round by the front.</summary>
public sealed class ThreeQuarterView : Component
{
    private const float TowardsCamera = 180;

    /// <summary>How far it looks aside from the camera, in degrees.</summary>
    public float angle = 42;

    /// <summary>In degrees a second.</summary>
    public float turnSpeed = 800;

    private float yaw = TowardsCamera;

    protected override void OnLateUpdate()
    {
        var side = Transform.Parent?.Forward.X ?? 0;
        yaw = Scalar.MoveTowards(yaw, TowardsCamera - side * angle, turnSpeed * Time.Delta);
        Transform.Rotation = Rotations.FromEuler(0, yaw, 0);
    }
}
