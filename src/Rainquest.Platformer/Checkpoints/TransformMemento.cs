/*
 * Captures an object's placement for CheckPointSystem and puts it back on a respawn. Each snapshot
 * records which space its position and rotation were read in, while the scale is local in both
 * cases.
 */
using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Checkpoints;

/// <summary>Makes a respawn put back its object's position, rotation and scale.</summary>
public sealed class TransformMemento : Component, MementoProvider
{
    /// <summary>Whether position and rotation are kept relative to the parent, or in the world.</summary>
    public bool local = true;

    public Memento CreateMemento() => new GenericMemento<Placement>(this, local
        ? new Placement(Local: true, Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale)
        : new Placement(Local: false, Transform.Position, Transform.Rotation, Transform.LocalScale));

    public bool RestoreMemento(Memento memento)
    {
        // A memento that holds anything but a Placement is refused before the transform is
        // touched.
        if (memento is not GenericMemento<Placement> { Value: var saved })
        {
            return false;
        }

        // The saved flag decides, not the field, so changing local after a checkpoint cannot apply
        // world coordinates as local ones.
        if (saved.Local)
        {
            (Transform.LocalPosition, Transform.LocalRotation) = (saved.Position, saved.Rotation);
        }
        else
        {
            (Transform.Position, Transform.Rotation) = (saved.Position, saved.Rotation);
        }

        Transform.LocalScale = saved.Scale;
        return true;
    }

    protected override void OnStart() => CheckPointSystem.Register(this);

    private readonly record struct Placement(bool Local, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
