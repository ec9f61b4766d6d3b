using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public Colour Colour { get; set; }

    public float Size { get; set; }

    /// <summary>In seconds.</summary>
    public float Lifetime { get; set; }

    /// <summary>From 0 at birth to 1 at death.</summary>
    public float Age { get; set; }

    /// <summary>What it spins about, after it was turned to face the camera.</summary>
    public Vector3 RotationAxis { get; set; }

    /// <summary>In degrees a second.</summary>
    public float Spin { get; set; }
}
