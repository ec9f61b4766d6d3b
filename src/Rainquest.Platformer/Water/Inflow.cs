using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Water;

/// <summary>Lets a spout pour for as long as its basin rises.</summary>
public sealed class Inflow : Component
{
    public required BasicWater water;
    public required ParticleEmitter stream;

    private float previousLevel = float.MaxValue;

    protected override void OnPhysicsStep() => (stream.Emitting, previousLevel) = (water.waterLevel > previousLevel, water.waterLevel);
}
