/*
 * Steers the platform camera by contact: entering sets its override target, leaving clears it.
 * Both go through PointAt, which ignores visitors that are not the player.
 */
using Rainquest.Core.Registry;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Player;

/// <summary>Points the camera at a target while the player is in the trigger on this object.</summary>
public sealed class CameraTrigger : Component, ITriggerListener
{
    public required Transform target;

    private PlayerPlatformController? player;
    private PlatformCamera? platformCamera;

    public void OnContactEnter(Collider other) => PointAt(target, other);

    public void OnContactExit(Collider other) => PointAt(null, other);

    protected override void OnStart()
    {
        player = SceneOrganiser.Instance.GetUnique<PlayerPlatformController>();
        platformCamera = SceneOrganiser.Instance.GetUnique<PlatformCamera>();
    }

    /// <summary>
    /// Clears the override even if the player is still inside, whichever component set it.
    /// </summary>
    protected override void OnDisable() => platformCamera?.OverrideTarget = null;

    private void PointAt(Transform? place, Collider visitor)
    {
        // Also accepts colliders on objects below the player's own. Without a player, contacts do
        // nothing.
        if (player is not null && visitor.SceneObject.IsWithin(player.SceneObject))
        {
            platformCamera?.OverrideTarget = place;
        }
    }
}
