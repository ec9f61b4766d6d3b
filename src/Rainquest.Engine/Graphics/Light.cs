using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Graphics;

/// <summary>Shines on everything along its object's forward axis. Of each kind, the one enabled last counts.</summary>
public abstract class Light : Component
{
    internal abstract Lighting ApplyTo(Lighting lighting);

    protected override void OnEnable() => GraphicsWorld.Current.Lights.Add(this);

    protected override void OnDisable() => GraphicsWorld.Current.Lights.Remove(this);
}
