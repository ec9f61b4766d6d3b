/*
 * Looks for the player straight above at each physics step, until the first hit activates the
 * checkpoint for good. Activation moves the player's respawn position, pays the appliance's bonus,
 * takes the snapshot through CheckPointSystem and then fires the optional command. Without a
 * checkpoint system or a player in the scene it does nothing.
 */
using System.Globalization;
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Checkpoints;

/// <summary>An appliance that, the first time the player passes over it, pays its bonus and becomes the respawn point.</summary>
public sealed class CheckPoint : Component
{
    public required SceneType checkPointSystemType;
    public required SceneType playerType;
    public required IntValue foundDroplets;
    public Command? checkpointActivatedCommand;
    public Vector3 spawnOffset = new(0, 0.5f, 0);

    /// <summary>The effect that shows the bonus, in a <see cref="WorldText"/> if it has one.</summary>
    public Template? waterValueCounterTemplate;

    private CheckPointSystem? checkPointSystem;
    private SceneObject? player;
    private bool activated;

    public ApplianceType? ApplianceType { get; set; }

    protected override void OnStart()
    {
        checkPointSystem = SceneOrganiser.Instance.GetUnique<CheckPointSystem>(checkPointSystemType);
        player = SceneOrganiser.Instance.GetUnique(playerType);
    }

    protected override void OnPhysicsStep()
    {
        if (activated || checkPointSystem is null || player is null || !IsAbove(player))
        {
            return;
        }

        activated = true;
        player.Get<PlayerPlatformController>()?.OverrideCheckpointPosition(Transform.Position + spawnOffset);
        PayBonus(ApplianceType?.dropletBonus ?? 0);
        // The snapshot follows the bonus, so a droplet count among the system's checkpointed
        // settings is saved with the bonus in it.
        checkPointSystem.CheckPoint();
        checkpointActivatedCommand?.ExecuteAll();
    }

    /// <summary>
    /// The ray has no length limit, so height does not matter, but if it reports some other object
    /// the player is not seen.
    /// </summary>
    private bool IsAbove(SceneObject visitor) =>
        PhysicsWorld.Raycast(Transform.Position, Vector3.UnitY, out var hit, float.PositiveInfinity, LayerMask.All)
        && hit.SceneObject == visitor;

    /// <summary>
    /// The effect is optional at every stage, and the droplets are added without it. An appliance
    /// with no type pays 0.
    /// </summary>
    private void PayBonus(int bonus)
    {
        var effect = waterValueCounterTemplate?.Instantiate(Transform.Position, Quaternion.Identity);
        effect?.GetInChildren<WorldText>()?.Text = bonus.ToString(CultureInfo.InvariantCulture);
        effect?.Get<ClipPlayer>()?.Play();
        foundDroplets.Value += bonus;
    }
}
