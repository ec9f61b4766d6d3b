using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;

namespace Rainquest.Platformer.Gestures;

/// <summary>Makes a respawn put back the motion of the turning block on its object; a <see cref="TransformMemento"/> shows it.</summary>
public sealed class TumblerMemento : Component, MementoProvider
{
    private RotateGestureBehaviour rgb = null!;

    public Memento CreateMemento() => new GenericMemento<(float, float, float?)>(this, rgb.Motion);

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<(float, float, float?)> saved)
        {
            return false;
        }

        rgb.Motion = saved.Value;
        return true;
    }

    protected override void OnStart()
    {
        rgb = Require<RotateGestureBehaviour>();
        CheckPointSystem.Register(this);
    }
}
