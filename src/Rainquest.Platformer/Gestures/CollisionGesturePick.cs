using Rainquest.Core.Registry;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Gestures;

/// <summary>Hands the draggable on its object the first gesture that points at its collider, or any gesture if it has none.</summary>
public sealed class CollisionGesturePick : Component
{
    /// <summary>When not set, the camera registered as <see cref="cameraType"/>, or else the main camera.</summary>
    public Camera? camera;

    public SceneType? cameraType;
    public bool isActive = true;

    private IGesturePicking gesturePicking = null!;
    private Collider? ownCollider;
    private GestureListener? listener;
    private Gesture? gesture;

    /// <summary>Switching it off lets go of a held gesture in the next frame.</summary>
    public bool Active
    {
        get => isActive;
        set => isActive = value;
    }

    protected override void OnStart()
    {
        camera ??= cameraType is null ? Camera.Main : SceneOrganiser.Instance.GetUnique<Camera>(cameraType);
        gesturePicking = Require<IGesturePicking>();
        ownCollider = Get<Collider>();
        listener = SceneOrganiser.Instance.GetUnique<GestureListener>();
    }

    protected override void OnUpdate()
    {
        if (gesture is null)
        {
            Pick();
        }
        else if (gesture.State == GestureState.ENDED || !isActive)
        {
            gesture = null;
            gesturePicking.ReleasePicking();
        }
    }

    private void Pick()
    {
        for (var i = 0; isActive && i < listener?.GestureCount; i++)
        {
            if (listener[i].State == GestureState.STARTED && IsPointedAt(listener[i]))
            {
                gesture = listener[i];
                gesturePicking.StartPicking(gesture, Transform.Position);
                return;
            }
        }
    }

    private bool IsPointedAt(Gesture candidate) =>
        ownCollider is null || (camera?.ScreenRay(candidate.Position) is { } ray && ownCollider.Raycast(ray.Origin, ray.Direction, out _));
}
