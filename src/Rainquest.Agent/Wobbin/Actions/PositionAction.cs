/*
 * Steers a player along x: each invocation of execution leaves a direction in horizontal and moves
 * the player itself only for the final snap. The position kept from the previous call reveals a
 * player who has stopped, and either outcome sets finished.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>Walks to an exact x, and puts the player there; it gives up when the player stops moving.</summary>
public sealed class PositionAction : IAction
{
    private const float Near = 0.01f;
    private const float Stuck = 0.005f;

    public float horizontal;
    public bool originalJump;
    public bool jump;
    public bool finished;
    public Vector3 position;
    public PlayerPlatformController player;
    public int executionCount;
    public Vector3 previousPosition;

    public PositionAction(Vector3 position, bool jump, PlayerPlatformController player)
    {
        (this.position, originalJump, this.jump, this.player) = (position, jump, jump, player);
        execution.Add(MoveToPosition);
    }

    public Listeners execution { get; set; } = new();

    public Listeners onFinished { get; set; } = new();

    public bool IsFinished() => finished;

    public void Reset() => throw new NotImplementedException();

    public IAction Copy() => throw new NotImplementedException();

    public override string ToString() => $"PositionAction {position}";

    private void MoveToPosition()
    {
        if (executionCount == 0)
        {
            executionCount = 1;
        }
        else
        {
            jump = false;
        }

        var here = player.Transform.Position;
        // A previousPosition near zero counts as not yet recorded, so the first call cannot finish
        // as stuck. The distance covers all axes: a player who fell 0.1 straight down is still
        // moving, while one who shifted 0.004 has stopped.
        if (previousPosition.LengthSquared() >= 1e-10f && Vector3.Distance(here, previousPosition) < Stuck)
        {
            finished = true;
        }

        // With a target x of 5, a player at 5.3 gets -1, while one at 5.008 is within Near and is
        // put at exactly 5, keeping y and z.
        var dx = here.X - position.X;
        if (dx > Near)
        {
            horizontal = -1;
        }
        else if (dx < -Near)
        {
            horizontal = 1;
        }
        else
        {
            player.Transform.Position = here with { X = position.X };
            (horizontal, finished) = (0, true);
        }

        previousPosition = player.Transform.Position;
    }
}
