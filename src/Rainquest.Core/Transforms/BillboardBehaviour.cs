using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Transforms;

/// <summary>Turns its object away from a camera, freely, about the vertical only, or in half turns towards the camera's side.</summary>
public sealed class BillboardBehaviour : Component
{
    public bool updateInEnable = true;
    public bool updateInLateUpdate;
    public UpdateMode updateMode = UpdateMode.LOOK_AT;

    /// <summary>Without one, the main camera is taken on first use.</summary>
    public Camera? targetCamera;

    public enum UpdateMode
    {
        LOOK_AT = 0,
        SINGLE_AXIS = 1,
        BINARY_LOCAL = 2,
        BINARY_GLOBAL = 3,
    }

    protected override void OnEnable()
    {
        if (updateInEnable)
        {
            UpdateRotation();
        }
    }

    protected override void OnLateUpdate()
    {
        if (updateInLateUpdate)
        {
            UpdateRotation();
        }
    }

    private void UpdateRotation()
    {
        targetCamera = targetCamera.IfAlive() ?? Camera.Main;
        if (targetCamera is null)
        {
            return;
        }

        var camera = targetCamera.Transform;
        var away = Transform.Position - camera.Position;
        switch (updateMode)
        {
            case UpdateMode.LOOK_AT:
                Transform.Rotation = Rotations.Looking(away, Vector3.UnitY);
                break;
            case UpdateMode.SINGLE_AXIS:
                Transform.Rotation = Rotations.Looking(away with { Y = 0 }, Vector3.UnitY);
                break;

            // An object at the top of its tree has the world for a parent.
            case UpdateMode.BINARY_LOCAL:
                Transform.LocalRotation = HalfTurnUnlessSharing(Transform.Parent?.Forward ?? Vector3.UnitZ, camera.Forward);
                break;
            case UpdateMode.BINARY_GLOBAL:
                Transform.Rotation = HalfTurnUnlessSharing(Vector3.UnitZ, camera.Forward);
                break;
        }
    }

    private static Quaternion HalfTurnUnlessSharing(Vector3 forward, Vector3 cameraForward) =>
        Rotations.About(Vector3.UnitY, Vector3.Dot(forward, cameraForward) >= 0 ? 0 : 180);
}
