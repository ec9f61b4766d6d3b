using Rainquest.Core.Registry;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Enemies;

/// <summary>The bottom of a pit: it kills the player, and switches off anything else that falls in.</summary>
public sealed class DeathTrigger : Component, ITriggerListener
{
    public LayerMask ignoreLayers;

    private PlayerPlatformController? player;

    public void OnContactEnter(Collider other)
    {
        if (other.SceneObject == player?.SceneObject)
        {
            player.Kill(DeathCause.FALL);
        }
        else if (!ignoreLayers.Contains(other.SceneObject.Layer))
        {
            other.SceneObject.Active = false;
        }
    }

    protected override void OnStart() => player = SceneOrganiser.Instance.GetUnique<PlayerPlatformController>();
}
