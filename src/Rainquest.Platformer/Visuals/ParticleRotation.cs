/*
 * Each late update writes one shared axis, in world space, to the emitter's particles.
 */
using System.Numerics;
using Rainquest.Core.Transforms;
using Rainquest.Engine;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Visuals;

/// <summary>Makes all the particles of an emitter spin about one axis.</summary>
public sealed class ParticleRotation : Component
{
    /// <summary>By default, the emitter on the same object.</summary>
    public ParticleEmitter? system;
    public Vector3 axis = Vector3.UnitZ;
    public ReferenceFrame space = ReferenceFrame.Self;

    protected override void OnWake()
    {
        if ((system ??= Get<ParticleEmitter>()) is null)
        {
            Log.Error("ParticleRotation needs a ParticleSystem!", this);
            // Without an emitter there is nothing to turn, so the late updates are switched off.
            Enabled = false;
        }
    }

    protected override void OnLateUpdate()
    {
        // In Self the axis turns with the object: a quarter turn about x takes the default z axis
        // to minus y.
        var worldAxis = space == ReferenceFrame.Self ? Vector3.Transform(axis, Transform.Rotation) : axis;
        foreach (ref var particle in system is null ? [] : system.Particles)
        {
            particle.RotationAxis = worldAxis;
        }
    }
}
