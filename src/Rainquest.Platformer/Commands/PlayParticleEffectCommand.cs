/*
 * Starts the emitter when fired, and does nothing when none is set.
 */
using Rainquest.Engine.Graphics;

namespace Rainquest.Platformer.Commands;

/// <summary>Starts a particle effect.</summary>
public sealed class PlayParticleEffectCommand : Command
{
    public ParticleEmitter? system;

    public override void Execute() => system?.Play();
}
