using System.Numerics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Animation;

/// <summary>Walks its object straight across an open floor to a destination, turning to face the way it goes.</summary>
public sealed class NavigationAgent : Component
{
    public float speed = 1;

    /// <summary>Degrees a second.</summary>
    public float angularSpeed = 720;

    public float acceleration = 12;

    /// <summary>How near counts as arrived for those who watch; the agent itself walks on to the very spot.</summary>
    public float stoppingDistance = 0.02f;

    public Vector3? Destination { get; set; }

    public Vector3 Velocity { get; set; }

    public float RemainingDistance => Destination is { } destination ? Vector3.Distance(Transform.Position, destination) : 0;

    /// <summary>Puts the object somewhere at once, standing still.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Destination = null;
        Velocity = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (Destination is not { } destination)
        {
            return;
        }

        var distance = RemainingDistance;
        var stoppableSpeed = MathF.Sqrt(2 * acceleration * distance);
        var pace = MathF.Min(Velocity.Length() + acceleration * Time.Delta, MathF.Min(speed, stoppableSpeed));
        if (pace * Time.Delta >= distance)
        {
            Warp(destination);
            return;
        }

        Velocity = (destination - Transform.Position) / distance * pace;
        Transform.Position += Velocity * Time.Delta;
        if (distance > stoppingDistance)
        {
            Face(Velocity);
        }
    }

    private void Face(Vector3 direction)
    {
        if (direction is { X: 0, Z: 0 })
        {
            return;
        }

        var heading = MathF.Atan2(Transform.Forward.X, Transform.Forward.Z);
        var turn = MathF.IEEERemainder(MathF.Atan2(direction.X, direction.Z) - heading, MathF.Tau);
        var limit = float.DegreesToRadians(angularSpeed) * Time.Delta;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading + Math.Clamp(turn, -limit, limit));
    }
}
