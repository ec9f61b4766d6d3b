using System.Numerics;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Objects;

/// <summary>Moves its object into another box when it starts, to fill it, and then removes itself.</summary>
public sealed class VirtualChildTransform : UiComponent
{
    public Box? target;

    protected override void OnStart()
    {
        if (target is null)
            return;

        SceneObject.SetParent(target.SceneObject);
        (Box.AnchorMin, Box.AnchorMax, Box.Pivot) = (Vector2.Zero, Vector2.One, Anchors.Centre);
        Box.SetOffsets(Vector2.Zero, Vector2.Zero);
        (Transform.LocalRotation, Transform.LocalScale) = (Quaternion.Identity, Vector3.One);
        Destroy();
    }
}
