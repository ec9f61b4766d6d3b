using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Tunes the body on its object when it wakes, with each setting whose flag is set.</summary>
public sealed class PhysicsBodySettings : Component
{
    public bool setSolverIterations = true;
    public bool setSolverVelocityIterations = true;
    public int solverIterations = 10;
    public int solverVelocityIterations = 1;
    public bool setMaxDepenetrationVelocity = true;

    /// <summary>Metres per second.</summary>
    public float maxDepenetrationVelocity = 5;

    public bool setMaxAngularVelocityToInfinite = true;
    public Body? body;

    /// <exception cref="InvalidOperationException">The object has no body.</exception>
    protected override void OnWake()
    {
        body = Require<Body>();
        if (setSolverIterations)
            body.SolverIterations = solverIterations;
        if (setSolverVelocityIterations)
            body.SolverVelocityIterations = solverVelocityIterations;
        if (setMaxDepenetrationVelocity)
            body.MaxDepenetrationVelocity = maxDepenetrationVelocity;
        if (setMaxAngularVelocityToInfinite)
            body.MaxAngularVelocity = float.PositiveInfinity;
    }
}
