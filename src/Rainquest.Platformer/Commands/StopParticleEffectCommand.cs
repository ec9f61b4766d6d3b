using Rainquest.Engine.Graphics;

namespace Rainquest.Platformer.Commands;

/// <summary>Stops a particle effect; the particles that are under way live on.</summary>
public sealed class StopParticleEffectCommand : Command
{
    public ParticleEmitter? particleSystem;

    public override void Execute() => particleSystem?.Emitting = false;
}
