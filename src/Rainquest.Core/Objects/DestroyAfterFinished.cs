using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Destroys its object once the particle emitters on it and below it have all finished; with none, at once.</summary>
public sealed class DestroyAfterFinished : Component
{
    public ParticleEmitter[] particleSystems = [];

    protected override void OnWake() => particleSystems = [.. GetAllInChildren<ParticleEmitter>(includeInactive: true)];

    protected override void OnUpdate()
    {
        if (Array.TrueForAll(particleSystems, static emitter => !emitter.IsAlive() || emitter.IsFinished))
        {
            SceneObject.Destroy();
        }
    }
}
