/*
 * Moves an enemy between clinging to the ceiling, falling, walking and jumping back up.
 * UpdateState runs the floor, ceiling and jump parts in turn, and each checks the state for
 * itself, so a jump that begins in the floor part is already timed in the same step.
 * UpdateVelocity turns the state into a speed, while the animation methods send triggers and watch
 * for clips by name. Two flags tie these together: landing says that the touchdown animation has
 * been asked for, and the inherited hasLanded that it is over and walking may begin.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Enemies;

/// <summary>An enemy that walks floors and ceilings: it drops on a player who passes below, and jumps back up once it is alone.</summary>
public sealed class BasicEnemy : BaseEnemy
{
    /// <summary>
    /// A jump needs a ceiling further than this but within JumpHeight: one 4 units above is taken,
    /// those at 2 or 6 are not.
    /// </summary>
    private const float MinimumJumpSpace = 2.5f;
    private const float JumpHeight = 5;
    private const float StartJumpVelocity = 10;
    private const float JumpDelay = 0.45f;
    private static readonly Vector2 PlayerAttackDistance = new(0.5f, 10);

    /// <summary>On the floor it wakes, and stays down, while the player is within this x.</summary>
    public Vector2 playerAlertDistance = new(2, 10);

    /// <summary>On the ceiling it wakes when the player is this near below.</summary>
    public Vector2 wakeUpDistance = new(2, 10);

    public bool canStickToCeiling = true;
    public bool isSleeping;

    private float targetHeight;
    private float timeInJump;
    private bool landing;

    /// <summary>
    /// Without a player the offset is infinite, so the distance checks fail and the enemy counts as
    /// alone.
    /// </summary>
    private Vector3 ToPlayer => player?.Position - Position ?? Vector3.PositiveInfinity;

    protected override void OnWake()
    {
        // Mirrored here so that a checkpoint saved before the first step already holds the right
        // value.
        sleeping = isSleeping;
        base.OnWake();
    }

    protected override void UpdateState()
    {
        UpdateFloor();
        UpdateCeiling();
        UpdateJumping();
        // Copied last, because the parts above may have woken the enemy.
        sleeping = isSleeping;
    }

    protected override void CheckCeiling(EnemyState fallback) =>
        state = canStickToCeiling && Touches(Transform.Up, worldLayer) ? EnemyState.STUCK_TO_CEILING : fallback;

    protected override void JumpToCeiling()
    {
        // Only the sideways distance counts here, however far above or below the player is.
        if (MathF.Abs(ToPlayer.X) < playerAlertDistance.X)
        {
            isSleeping = false;
        }
        else if (canStickToCeiling && hasLanded && !IsDead
            && PhysicsWorld.Raycast(Position, Transform.Up, out var ceiling, JumpHeight, worldLayer) && ceiling.Distance > MinimumJumpSpace)
        {
            (state, targetHeight, isSleeping) = (EnemyState.JUMPING, ceiling.Point.Y, false);
        }
    }

    protected override void UpdateVelocity()
    {
        var vertical = enemyRigidbody.Velocity.Y;
        var walk = isSleeping ? 0 : WalkVelocity;
        switch (state)
        {
            case EnemyState.STUCK_TO_CEILING:
                SetVelocity(walk, 0);
                break;
            case EnemyState.JUMPING:
                // For the first 0.45 seconds the vertical speed is left alone; then it is raised
                // to at least 10 and grows by the curve.
                SetVelocity(0, timeInJump > JumpDelay ? Risen(MathF.Max(vertical, StartJumpVelocity)) : vertical);
                break;
            default:
                // Upward speed is cut off first, so a jump that is broken off falls at once: 6
                // becomes 0, while -3 stays.
                SetVelocity(state == EnemyState.WALKING ? walk : 0, Fallen(MathF.Min(vertical, 0)));
                break;
        }
    }

    protected override void SetStartAnimationTriggers()
    {
        if (animator is null)
        {
            return;
        }

        landing = hasLanded = false;
        animator.ResetTrigger("alert");
        animator.Play(state switch
        {
            EnemyState.FALLING => "JumpMidAirToGround",
            EnemyState.JUMPING => "JumpMidAirToCeiling",
            EnemyState.STUCK_TO_CEILING => isSleeping ? "SleepCeiling" : "WalkCeiling",
            _ => "Walk",
        });
    }

    protected override void UpdateAnimationState(AnimationMachine machine)
    {
        machine.SetInteger("speed", isSleeping ? 0 : 1);
        switch (state)
        {
            case EnemyState.STUCK_TO_CEILING:
                Cling(machine);
                break;
            case EnemyState.WALKING:
                // Reaching this clip shows that the landing has played out. The flag is only
                // raised here; Fly lowers it for the next landing.
                hasLanded |= machine.CurrentStateName == "Walk";
                break;
            case EnemyState.FALLING:
                Fly(machine, -Vector3.UnitY, lookAhead: 1);
                break;
            case EnemyState.JUMPING:
                Fly(machine, Vector3.UnitY, lookAhead: 2);
                break;
        }

        if (state != previousState)
        {
            // This follows the switch, so a "land" that Fly sets in the very step of take-off is
            // withdrawn, and Fly can set it again in the next one.
            Leave(machine, previousState);
        }
    }

    /// <summary>
    /// The start animation reads isSleeping, so the restored value must be copied back before it is
    /// chosen.
    /// </summary>
    protected override void PostMemento() => isSleeping = sleeping;

    private void UpdateFloor()
    {
        if (state == EnemyState.FALLING)
        {
            // Keeps aiming during the fall, so that it walks off towards the player after
            // touchdown.
            walkLeft = ToPlayer.X < 0;
            state = HasTouchedDown(obstracleLayer) ? EnemyState.WALKING : state;
        }

        UpdateWalking();
    }

    private void UpdateCeiling()
    {
        if (state != EnemyState.STUCK_TO_CEILING)
        {
            return;
        }

        var isBlocked = PhysicsWorld.Raycast(Position, Ahead, out _, RayCastRadius * 1.5f, worldLayer);
        // Unlike on the floor, an edge turns it even when there is no ceiling behind it.
        walkLeft ^= isBlocked || !GoesOn(Ahead, Transform.Up, worldLayer);
        // This can wake the enemy but never send it back to sleep.
        isSleeping &= !IsPlayerBelow(wakeUpDistance);
        // The player must be less than 0.5 to the side and 10 below, with nothing in between. A
        // sleeping enemy drops too.
        if (IsPlayerBelow(PlayerAttackDistance) && SeesPlayer(ToPlayer, obstracleLayer))
        {
            state = EnemyState.FALLING;
        }
    }

    private void UpdateJumping()
    {
        if (state != EnemyState.JUMPING)
        {
            timeInJump = 0;
            return;
        }

        timeInJump += Time.Delta;
        // Clings as soon as the ceiling is in reach, and otherwise stays in the jump.
        CheckCeiling(EnemyState.JUMPING);
        // This far up, the ceiling has been missed: aiming for a height of 7, it gives up above
        // 7.5. Clearing the landing flag lets Fly announce the floor afresh.
        if (Position.Y > targetHeight + 0.5f)
        {
            (state, landing) = (EnemyState.FALLING, false);
            animator?.Play("JumpMidAirToGround");
        }
    }

    /// <summary>
    /// Both limits are exclusive. Within (2, 10), an offset of (1.5, -6) counts, but (2, -6) and
    /// (1.5, 3) do not.
    /// </summary>
    private bool IsPlayerBelow(Vector2 within) => ToPlayer is { Y: < 0 } offset && -offset.Y < within.Y && MathF.Abs(offset.X) < within.X;

    private float Risen(float speed) => speed + accelerationAtFallSpeed.Evaluate(speed) * Time.Delta;

    private void Cling(AnimationMachine machine)
    {
        // Holds once for each landing, since the flag it sets blocks it afterwards, so the
        // direction is reversed a single time.
        if (!hasLanded && machine.CurrentStateName == "WalkCeiling")
        {
            (hasLanded, walkLeft) = (true, !walkLeft);
        }

        if (!isSleeping)
        {
            machine.SetTrigger("alert");
        }
    }

    private void Fly(AnimationMachine machine, Vector3 direction, float lookAhead)
    {
        // Measured from the sphere's surface, so that the landing animation can start before
        // contact; the flag limits it to once a flight.
        if (!landing && PhysicsWorld.Raycast(Position + direction * sphereCollider.Radius, direction, out _, lookAhead, obstracleLayer))
        {
            (hasLanded, landing) = (false, true);
            machine.SetTrigger("land");
        }

        machine.SetTrigger("alert");
    }

    private void Leave(AnimationMachine machine, EnemyState left)
    {
        if (left is EnemyState.STUCK_TO_CEILING or EnemyState.WALKING)
        {
            // The trigger names where the enemy is heading, not the surface it leaves.
            machine.SetTrigger(left == EnemyState.WALKING ? "ceiling" : "ground");
            machine.ResetTrigger("land");
            landing = false;
        }
        else if (left == EnemyState.FALLING && !landing)
        {
            // A fall that ended before Fly noticed the floor still gets its landing animation.
            machine.SetTrigger("land");
        }
    }
}
