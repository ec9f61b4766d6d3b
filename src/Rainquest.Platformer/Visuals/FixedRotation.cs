/*
 * On waking it detaches from its parent and sets its rotation once; each update then takes only a
 * position from the parent, until that is destroyed.
 */
using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Visuals;

/// <summary>Travels with the parent that it was made under, without turning with it.</summary>
public sealed class FixedRotation : Component
{
    public Quaternion rotation = Quaternion.Identity;

    private Transform? parent;
    private Vector3 offset;

    protected override void OnWake()
    {
        (offset, parent) = (Transform.LocalPosition, Transform.Parent);
        // Offset and parent must be read before this, as it clears the link.
        SceneObject.SetParent(null, keepWorldPose: true);
        Transform.Rotation = rotation;
    }

    protected override void OnUpdate()
    {
        if (parent is { SceneObject.IsDestroyed: false })
        {
            Transform.Position = parent.ToWorld(offset);
        }
    }
}
