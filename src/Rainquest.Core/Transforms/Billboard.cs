/*
 * Rotates its object to face a camera or turn its back on it, on enabling, in late updates or
 * both, as the two update flags say. Both hooks go through Face, which settles on a camera, takes
 * a rotation for the mode and adds a half turn if that rotation faces the wrong way. The camera it
 * finds is kept in targetCamera, so later calls reuse it until it is destroyed.
 */
using System.Numerics;
using Rainquest.Core.Objects;
using Rainquest.Core.Registry;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Transforms;

/// <summary>Turns its object towards a camera, or away from it.</summary>
public sealed class Billboard : Component
{
    /// <summary>Where to look for the camera in the scene registry, before falling back on the main one.</summary>
    public SceneType? cameraType;

    public Camera? targetCamera;
    public bool useWorldUp = true;
    public Mode mode;
    public Direction direction;
    public bool updateOnEnable = true;
    public bool updateEachFrame;

    public enum Mode
    {
        LOOK_AT,
        ALIGN_WITH_ROTATION,
        MATCH_Y,
    }

    public enum Direction
    {
        TOWARDS_CAMERA,
        AWAY_FROM_CAMERA,
    }

    protected override void OnEnable()
    {
        if (updateOnEnable)
            Face();
    }

    protected override void OnLateUpdate()
    {
        if (updateEachFrame)
            Face();
    }

    private void Face()
    {
        targetCamera = targetCamera.NullWhenDestroyed() ?? RegisteredCamera() ?? Camera.Main;
        if (targetCamera?.Transform is not { } camera)
            return;

        // Each rotation is paired with the way its forward axis points: LOOK_AT aims it at the
        // camera, while copying the camera's rotation or yaw makes it look where the camera looks.
        var (rotation, faces) = mode switch
        {
            Mode.LOOK_AT => (LookingAt(camera), Direction.TOWARDS_CAMERA),
            Mode.ALIGN_WITH_ROTATION => (camera.Rotation, Direction.AWAY_FROM_CAMERA),
            _ => (Rotations.About(Vector3.UnitY, camera.Euler.Y), Direction.AWAY_FROM_CAMERA),
        };
        // The half turn is multiplied on the right, so it goes about the object's own up axis and
        // keeps any tilt.
        Transform.Rotation = faces == direction ? rotation : rotation * Rotations.About(Vector3.UnitY, 180);
    }

    private Camera? RegisteredCamera() => cameraType is null ? null : SceneOrganiser.Instance.GetUnique<Camera>(cameraType);

    private Quaternion LookingAt(Transform camera) =>
        Rotations.Looking(camera.Position - Transform.Position, useWorldUp ? Vector3.UnitY : camera.Up);
}
