/*
 * Runs the part of an enemy that its subclasses share, as a physics step with gaps for them to
 * fill. A step applies the gathered pushes, then calls UpdateState, UpdateVelocity and Animate in
 * that order, so that the speed follows the new state and the animation can compare it with the
 * previous one. Callbacks for contacts, water and pushes leave a direction, a death flag or a
 * pending move for the next step to read. An enemy that idles off the screen is frozen after a few
 * steps. Checkpoints save and restore it through mementos.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Enemies;

/// <summary>
/// A creature that patrols between walls and cliffs, kills the player by touch, and dies in water.
/// Its object carries a body, a solid sphere and then a larger trigger sphere; its position is their centre.
/// </summary>
public abstract class BaseEnemy : Component, MementoProvider, INotifyHitWater, IPushable, IWaterFountainInteraction, ITriggerListener
{
    protected const float SkinDepth = 0.25f;
    protected const float CliffOffset = 0.25f;
    protected const float RayCastRadius = 0.5f;
    /// <summary>
    /// The count must exceed this, so the sixth idle step in a row is the first frozen one.
    /// </summary>
    private const int StepsBeforeFreezing = 5;

    public AnimationMachine? animator;
    public Commands commands = new();
    public LayerMask worldLayer = LayerMask.All;
    public LayerMask playerLayer = LayerMask.All;
    public LayerMask obstracleLayer = LayerMask.All;
    public Curve accelerationAtFallSpeed = Curve.Empty;
    public bool walkLeft;
    public bool updateOutOfScreen;

    /// <summary>Further than this to the side of the camera it counts as off the screen, however wide the window is.</summary>
    public float screenReach = float.PositiveInfinity;

    protected SphereCollider sphereCollider = null!;
    protected Body enemyRigidbody = null!;
    protected PlayerPlatformController? player;
    protected EnemyState state = EnemyState.FALLING;
    /// <summary>
    /// Catches up with the state at the end of Animate, for a living enemy with an animator, and on
    /// a restore. Until then it shows whether the state has changed in this step.
    /// </summary>
    protected EnemyState previousState = EnemyState.FALLING;
    protected bool sleeping;

    /// <summary>It stands still until its landing has played out.</summary>
    protected bool hasLanded;

    private Collider? triggerSphere;
    /// <summary>
    /// The sum of the moves asked for since the last step, which applies it and clears it.
    /// </summary>
    private Vector3 pushDelta;
    private int framesSinceLastShouldUpdate;
    private bool isDeath;

    public enum EnemyState
    {
        STUCK_TO_CEILING,
        WALKING,
        FALLING,
        JUMPING,
        ATTACKING,
    }

    public enum DeathCause
    {
        HYDRANT,
        BASIN,
    }

    public EnemyState State => state;

    /// <summary>Its pace along its floor or ceiling, in units a second.</summary>
    public float WalkSpeed { get; init; } = 2;

    public bool IsDead => isDeath;

    protected Vector3 Position => Transform.Position;

    protected Vector3 Ahead => walkLeft ? -Vector3.UnitX : Vector3.UnitX;

    /// <summary>
    /// Signed, and zero until the landing is over: walking left at a pace of 2 gives -2.
    /// </summary>
    protected float WalkVelocity => hasLanded ? Ahead.X * WalkSpeed : 0;

    public void Move(Vector3 moveVector, bool force) => pushDelta += moveVector;

    public Vector3 GetPosition() => Position;

    public Vector3 Center() => Position;

    public void HitWater() => Kill(DeathCause.BASIN);

    public void Push(Vector3 velocity) => Kill(DeathCause.HYDRANT);

    public void OnContactEnter(Collider other)
    {
        if (other.SceneObject == player?.SceneObject)
        {
            if (!isDeath)
            {
                player.Kill(Player.DeathCause.ENEMY);
            }
        }
        else if (other.SceneObject.Layer == SceneObject.Layer)
        {
            // Turns away from the other object, whichever way it was walking: at x 3, it goes left
            // from one at x 5.
            walkLeft = other.Transform.Position.X > Position.X;
        }
    }

    public Memento CreateMemento() => new GenericMemento<ConcreteMemento>(
        this, new ConcreteMemento(state, walkLeft, Position, enemyRigidbody.Velocity, SceneObject.Active, sleeping, isDeath));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<ConcreteMemento> saved)
        {
            return false;
        }

        (state, walkLeft, Transform.Position, enemyRigidbody.Velocity, var active, sleeping, isDeath) = saved.Value;
        // The leap back must not look like a change of state to the next animation step.
        previousState = state;
        // A restore can switch the object on but never off.
        SceneObject.Active |= active;
        // This comes before the choice of animation, which may read fields that the subclass
        // brings back here.
        PostMemento();
        SetStartAnimationTriggers();
        return true;
    }

    protected override void OnWake()
    {
        sphereCollider = Require<SphereCollider>();
        enemyRigidbody = Require<Body>();
        triggerSphere = GetAll<Collider>().FindLast(collider => collider.IsTrigger);
    }

    protected override void OnStart()
    {
        player = SceneOrganiser.Instance.GetUnique<PlayerPlatformController>();
        CheckPointSystem.Register(this);
        // The state must be settled first, because both the opening animation and the facing
        // depend on it.
        CheckCeiling(EnemyState.FALLING);
        SetStartAnimationTriggers();
        Face(walkLeft);
    }

    protected sealed override void OnPhysicsStep()
    {
        var onScreen = IsOnScreen();
        // The trigger works only on the screen, even for an enemy that updateOutOfScreen keeps
        // moving.
        triggerSphere?.Enabled = onScreen;

        // Falls, jumps and pushes are carried on off the screen, so that an enemy does not freeze
        // in mid-air.
        var shouldUpdate = onScreen || updateOutOfScreen || state is EnemyState.FALLING or EnemyState.JUMPING || pushDelta != Vector3.Zero;
        framesSinceLastShouldUpdate = shouldUpdate ? 0 : framesSinceLastShouldUpdate + 1;
        if (framesSinceLastShouldUpdate > StepsBeforeFreezing)
        {
            // Without this the body would keep its last velocity while no step corrects it.
            enemyRigidbody.Velocity = Vector3.Zero;
            return;
        }

        Transform.Position += pushDelta;
        pushDelta = Vector3.Zero;
        UpdateState();
        UpdateVelocity();
        Animate();
    }

    protected abstract void UpdateState();

    protected abstract void UpdateVelocity();

    /// <summary>Called in each step for a living enemy, before <see cref="previousState"/> catches up.</summary>
    protected abstract void UpdateAnimationState(AnimationMachine machine);

    /// <summary>Cuts to the animation of the present state, at the start and after a respawn.</summary>
    protected abstract void SetStartAnimationTriggers();

    protected abstract void PostMemento();

    protected virtual void CheckCeiling(EnemyState fallback) => state = fallback;

    protected virtual void JumpToCeiling() { }

    /// <summary>Turns a walking enemy at a wall, and at a cliff if there is floor behind it.</summary>
    protected void UpdateWalking()
    {
        if (state != EnemyState.WALKING)
        {
            return;
        }

        var isBlocked = PhysicsWorld.SphereCast(Position, 0.15f, Ahead, out _, RayCastRadius * 1.5f, obstracleLayer);
        // With no floor on either side, a cliff alone does not turn it; otherwise it would turn
        // back and forth in every step.
        walkLeft ^= isBlocked || (!GoesOn(Ahead, -Transform.Up, obstracleLayer) && GoesOn(-Ahead, -Transform.Up, obstracleLayer));
        JumpToCeiling();
    }

    /// <summary>Whether the floor, or the ceiling, continues to one side.</summary>
    protected bool GoesOn(Vector3 side, Vector3 towardsSurface, LayerMask mask) =>
        PhysicsWorld.Raycast(Position + side * CliffOffset, side + towardsSurface, out _, RayCastRadius * 2, mask);

    /// <summary>
    /// The ray runs from the sphere's centre to 0.25 beyond its surface: with a radius of 0.5 it is
    /// 0.75 long.
    /// </summary>
    protected bool Touches(Vector3 direction, LayerMask mask) =>
        PhysicsWorld.Raycast(Transform.ToWorld(sphereCollider.Center), direction, out _, sphereCollider.Radius + SkinDepth, mask);

    /// <summary>
    /// Ground in reach is not enough, as the fall must also have been stopped: at a vertical speed
    /// of -0.05 it may land, at -1 not yet.
    /// </summary>
    protected bool HasTouchedDown(LayerMask mask) =>
        state == EnemyState.FALLING && MathF.Abs(enemyRigidbody.Velocity.Y) < 0.06f && Touches(-Transform.Up, mask);

    /// <summary>
    /// Blockers and the player share one ray, so the player is seen only when it is the first thing
    /// hit.
    /// </summary>
    protected bool SeesPlayer(Vector3 offset, LayerMask blockers) =>
        PhysicsWorld.Raycast(Position, offset, out var hit, offset.Length(), blockers | playerLayer)
        && hit.SceneObject == player?.SceneObject;

    /// <summary>A vertical speed after a step of falling. A fall that has all but stalled is shaken loose.</summary>
    protected float Fallen(float speed)
    {
        // The curve is read at the downward speed as a positive number. Falling at 4, with 10 on
        // the curve there and a step of 0.02 seconds, the speed goes from -4 to -4.2.
        speed -= accelerationAtFallSpeed.Evaluate(-speed) * Time.Delta;
        var isStalled = state == EnemyState.FALLING && previousState == EnemyState.FALLING && speed is > -0.001f and < 0;
        // The extra speed is what covers 3 units in one step, so 150 for a step of 0.02 seconds. A
        // speed of exactly 0 does not count as stalled.
        return isStalled ? speed - 3 / Time.Delta : speed;
    }

    protected void SetVelocity(float x, float y)
    {
        // Death stops the walk but leaves the vertical speed, so a dead enemy still falls.
        x = isDeath ? 0 : x;
        enemyRigidbody.Velocity = enemyRigidbody.Velocity with { X = x, Y = y };
        if (hasLanded && state is EnemyState.WALKING or EnemyState.STUCK_TO_CEILING)
        {
            // The facing follows the speed, not walkLeft, and a speed of 0 counts as left.
            Face(left: x <= 0);
        }
    }

    /// <summary>
    /// The angles swap on the ceiling: left is -90 on the floor and 90 on the ceiling, and right is
    /// the reverse.
    /// </summary>
    private void Face(bool left) =>
        Transform.Rotation = Rotations.FromEuler(0, left == (state == EnemyState.STUCK_TO_CEILING) ? 90 : -90, 0);

    /// <summary>
    /// Allows a margin of a tenth of the view on each side. Without a main camera the enemy counts
    /// as off the screen.
    /// </summary>
    private bool IsOnScreen() =>
        Camera.Main is { } camera
        && camera.WorldToViewport(Position) is { X: > -0.1f and < 1.1f, Y: > -0.1f and < 1.1f }
        && MathF.Abs(Position.X - camera.Transform.Position.X) < screenReach;

    private void Animate()
    {
        if (animator is null)
        {
            // There is no landing animation to wait for, so it may walk at once.
            hasLanded = true;
        }
        else if (!isDeath)
        {
            UpdateAnimationState(animator);
            previousState = state;
        }
        else if (animator.CurrentStateName != "Death")
        {
            // Asked for again in each step until the machine has reached the Death state.
            animator.SetTrigger("death");
        }
    }

    private void Kill(DeathCause deathCause)
    {
        if (isDeath)
        {
            return;
        }

        // Set before the commands run, so that a second cause is ignored, even one that a command
        // sets off.
        isDeath = true;
        commands.death?.ExecuteAll();
        (deathCause == DeathCause.HYDRANT ? commands.deathByHydrant : commands.deathByBasin)?.ExecuteAll();
    }

    /// <summary>What shows a death: first <see cref="death"/>, and then the cause's own command.</summary>
    public sealed class Commands
    {
        public Command? death;
        public Command? deathByHydrant;
        public Command? deathByBasin;
    }

    private readonly record struct ConcreteMemento(
        EnemyState State, bool WalkLeft, Vector3 Position, Vector3 Velocity, bool Active, bool Sleeping, bool IsDeath);
}
