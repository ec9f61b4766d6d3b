/*
 * Saves and restores the active flag through mementos that CheckPointSystem asks for, having
 * registered itself with that system on start.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Checkpoints;

/// <summary>Makes a respawn put back whether its object is active.</summary>
public sealed class ActiveMemento : Component, MementoProvider
{
    public Memento CreateMemento() => new GenericMemento<Snapshot>(this, new(SceneObject.Active));

    public bool RestoreMemento(Memento memento)
    {
        // Snapshot is private to this class, so another provider's memento is refused and the
        // object stays unchanged.
        if (memento is not GenericMemento<Snapshot> { Value: var saved })
        {
            return false;
        }

        SceneObject.Active = saved.Active;
        return true;
    }

    protected override void OnStart() => CheckPointSystem.Register(this);

    private readonly record struct Snapshot(bool Active);
}
