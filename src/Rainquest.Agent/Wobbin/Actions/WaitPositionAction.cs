using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>Stands still until the player has been carried near a place, or for at most its wait time.</summary>
public sealed class WaitPositionAction : IAction
{
    public Vector3 waitPosition;
    public float range;
    public PlayerPlatformController player;
    public Vector3 startPosition;
    public Vector3 initialDirection;
    public float time;

    /// <summary>Set by the builder once it knows the hydrant.</summary>
    public float waitTime;

    public WaitPositionAction(Vector3 position, Vector3 startPosition, float range, PlayerPlatformController player)
    {
        (waitPosition, this.startPosition, this.range, this.player) = (position, startPosition, range, player);
        initialDirection = position - startPosition;
        execution.Add(() => time += Time.Delta);
    }

    public Listeners execution { get; set; } = new();

    public Listeners onFinished { get; set; } = new();

    public bool IsFinished() =>
        Vector3.Distance(player.Transform.Position, waitPosition) <= range
        || (waitPosition - startPosition + initialDirection).LengthSquared() < 1e-10f
        || time >= waitTime;

    public void Reset() => throw new NotImplementedException();

    public IAction Copy() => throw new NotImplementedException();
}
