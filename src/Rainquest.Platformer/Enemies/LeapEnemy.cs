using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Enemies;

/// <summary>An enemy that crouches for a moment when it sees the player in front of it, and then leaps.</summary>
public sealed class LeapEnemy : BaseEnemy
{
    private const float AttackDelay = 1;

    public Vector2 playerAttackDistance = new(0.5f, 10);

    /// <summary>The upward acceleration in the one step of the take-off, which reads the curve before its start.</summary>
    public Curve attackLiftAtTime = Curve.Linear((0, 200), (1, 0));

    /// <summary>Counts down through an attack, and then through the rest before the next.</summary>
    private float attackTimer;
    private bool warmupEnded;

    /// <summary>In seconds: how long it crouches before it leaps.</summary>
    public float Warmup { get; init; } = 0.25f;

    /// <summary>In seconds: how long its leap lasts, from the end of the crouch.</summary>
    public float LeapTime { get; init; } = 0.5f;

    /// <summary>Its speed along the floor while it leaps, in units a second.</summary>
    public float LeapSpeed { get; init; } = 7;

    private float AttackTime => Warmup + LeapTime;

    private bool IsWarmingUp => state == EnemyState.ATTACKING && attackTimer > AttackTime - Warmup;

    protected override void UpdateState()
    {
        UpdateAttacking();
        UpdateFloor();
    }

    protected override void UpdateVelocity()
    {
        var lift = warmupEnded ? attackLiftAtTime.Evaluate(AttackTime - AttackDelay - attackTimer) * Time.Delta : 0;
        var speed = state switch
        {
            EnemyState.WALKING => WalkVelocity,

            // The creep shows whether the way is free: a wall sets it to exactly 0.
            EnemyState.ATTACKING => IsWarmingUp ? 0.001f : Ahead.X * LeapSpeed,
            _ => 0,
        };
        SetVelocity(speed, Fallen(enemyRigidbody.Velocity.Y) + lift);
    }

    protected override void SetStartAnimationTriggers() => animator?.Play("Walk");

    protected override void UpdateAnimationState(AnimationMachine machine)
    {
        if (state == EnemyState.ATTACKING && attackTimer == AttackTime)
        {
            machine.SetTrigger("charge");
        }
        else if (warmupEnded)
        {
            machine.SetTrigger("leap");
        }
        else if (state == EnemyState.WALKING && machine.CurrentStateName != "Walk")
        {
            hasLanded = true;
            machine.SetTrigger("land");
        }
    }

    protected override void PostMemento() => hasLanded = state == EnemyState.WALKING;

    private void UpdateAttacking()
    {
        if (IsWarmingUp && enemyRigidbody.Velocity.X == 0)
        {
            (state, attackTimer) = (EnemyState.WALKING, AttackDelay);
        }

        var wasWarmingUp = IsWarmingUp;
        attackTimer -= Time.Delta;
        warmupEnded = wasWarmingUp && !IsWarmingUp;
        if (state == EnemyState.ATTACKING && attackTimer < 0)
        {
            (state, attackTimer) = (EnemyState.FALLING, AttackDelay);
        }
    }

    private void UpdateFloor()
    {
        if (HasTouchedDown(new LayerMask(obstracleLayer.Bits ^ (1 << SceneObject.Layer))))
        {
            (state, hasLanded) = (EnemyState.WALKING, true);
        }

        var wasWalkingLeft = walkLeft;
        UpdateWalking();
        if (state == EnemyState.WALKING && attackTimer < 0 && !IsDead && HasPlayerInFront())
        {
            (state, attackTimer, hasLanded, walkLeft) = (EnemyState.ATTACKING, AttackTime, false, wasWalkingLeft);
        }
    }

    private bool HasPlayerInFront() =>
        player?.Position + Vector3.UnitY - Position is { } offset
        && MathF.Abs(offset.X) < playerAttackDistance.X
        && MathF.Abs(offset.Y) < playerAttackDistance.Y
        && offset.X * Transform.Forward.X > 0
        && SeesPlayer(offset, worldLayer);
}
