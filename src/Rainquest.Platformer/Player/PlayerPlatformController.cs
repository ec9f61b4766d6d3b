using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Controls;
using Rainquest.Platformer.Water;

namespace Rainquest.Platformer.Player;

/// <summary>
/// The player's character, which walks, jumps, swims and runs on the x-y plane by its own sweeps. Its position is its feet.
/// Its object also carries a body, a collider, a <see cref="Floater"/>, a <see cref="PlayerCameraFocus"/> and an animation machine.
/// </summary>
public sealed class PlayerPlatformController : FiberBehaviour, IPushable, IWaterFountainInteraction, MementoProvider
{
    /// <summary>Seconds. A longer move could aim inside a wall, which the floor correction would then climb.</summary>
    private const float LongestMove = 0.034f;

    private const float FastestRiseInWater = 8;

    public required FloatValue horizontal;
    public required FloatValue vertical;
    public required BoolValue jump;

    public float maximumMovementSpeed = 4;
    public float skinWidth = 0.02f;

    /// <summary>How far off a ledge the player may stand and still be grounded.</summary>
    public float edgeWidth = 0.25f;

    /// <summary>How far beyond a ledge a balancing player is put.</summary>
    public float edgePlacement = 0.1f;

    public float maxFallSpeed = 15;
    public required LayerMask worldLayer;

    /// <summary>The weight of a fountain's push over the seconds since.</summary>
    public Curve pushEffect = Curve.Empty;

    public float jumpSpeed = 15.4f;

    /// <summary>Seconds after leaving the ground in which a jump still counts as one from the ground.</summary>
    public float jumpGroundDelay = 0.1f;

    /// <summary>The share of the jump speed that a double jump gets, over the seconds since the last jump or landing.</summary>
    public Curve doubleJumpFactor = Curve.Empty;

    public float bouyancy = 20;

    /// <summary>The share of the vertical speed that is kept on entering water.</summary>
    public float waterHitFactor = 0.5f;

    /// <summary>The share of the sinking speed that is kept in each frame.</summary>
    public float waterDrag = 0.85f;

    public float toSurfaceMultiplier = 4;

    /// <summary>Seconds without input after the start and after each respawn.</summary>
    public float startDelay = 1;

    public bool isRunnerLevel;
    public float runnerSpeed = 8;

    /// <summary>How far a runner may be held back before it dies of fatigue.</summary>
    public float runnerDeathDistance = 2;

    public Commands commands = new();

    private Body body = null!;
    private Collider collider = null!;
    private Floater floater = null!;
    private PlayerCameraFocus focus = null!;
    private PlayerCollision collision = null!;
    private PlayerAnimation animation = null!;

    private Vector3 velocity;
    private Vector2 inputDirection;
    private bool inputJump;
    private float timeAlive;
    private float moveTime;
    private float jumpTimer;
    private double lastGroundedTime = double.NegativeInfinity;

    private Vector3 moveVector;
    private Vector3 forceMoveVector;
    private Vector3 pushVector;
    private double pushTime;

    private Vector3? edgePoint;
    private bool onEdgeAnimation;
    private Vector3? overridePosition;
    private bool atOverridePosition;

    private bool hasCollision;
    private float runnerDeathCounter;
    private bool hasCheckpoint;
    private Vector3 checkpointPosition;

    public delegate void DeathHandler(DeathCause cause);

    public event Action? LevelStarted;

    public event Action? LevelFinished;

    public event DeathHandler? PlayerDied;

    public event Action? PlayerRespawned;

    public event Action? Jumped;

    public event Action? DoubleJumped;

    /// <summary>On the ground its y is the fall that the floor holds back, not 0.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>
    /// How far below a basin's surface the player comes to rest: as deep as its floater, and deeper by as much as one move's gravity pulls
    /// it down against the lift towards that depth, at the length of its latest move.
    /// </summary>
    public float FloatsBelowSurface => floater.FloatDepth - PhysicsWorld.Gravity.Y * moveTime / toSurfaceMultiplier;

    public Vector3 Position => Transform.Position;

    /// <summary>Where the latest frame began.</summary>
    public Vector3 PreviousPosition { get; private set; }

    public float MaximumMovementSpeed { get => maximumMovementSpeed; set => maximumMovementSpeed = value; }

    public float JumpSpeed { get => jumpSpeed; set => jumpSpeed = value; }

    public float RunnerSpeed => runnerSpeed;

    public bool IsRunnerLevel => isRunnerLevel;

    public bool IsLevelStarted { get; private set; }

    public bool IsDead { get; private set; }

    /// <summary>Whether its input moves it: alive, and a start delay after the level's start or its respawn.</summary>
    public bool TakesInput => IsLevelStarted && !IsDead && timeAlive >= startDelay;

    public bool IsFloating { get; private set; }

    public bool Finished { get; private set; }

    public bool CanDoubleJump { get; private set; } = true;

    public bool Grounded { get; private set; }

    /// <summary>How much further a runner can be held back.</summary>
    public float DeathDistance => runnerDeathDistance - runnerDeathCounter;

    public AnimationState AnimationState => animation.State;

    public void StartGame()
    {
        IsLevelStarted = true;
        this.ScheduleFiberToFixedUpdate(CorrectionLoop());
        this.ScheduleFiber(MovementLoop());
        commands.levelStartCommand?.ExecuteAll();
        LevelStarted?.Invoke();
    }

    public void Kill(DeathCause cause)
    {
        if (IsDead)
        {
            return;
        }

        animation.ShowDeath();
        SetDead(true);
        commands.ForDeath(cause)?.ExecuteAll();
        PlayerDied?.Invoke(cause);
    }

    /// <summary>Walks to the target and cheers there.</summary>
    public void Finish(Transform targetLocation)
    {
        SetOverridePosition(targetLocation.Position, forceImmediate: false);
        Finished = true;
        LevelFinished?.Invoke();
    }

    public void StopRunner()
    {
        isRunnerLevel = false;
        SceneOrganiser.Instance.GetUnique<VirtualJoystick>()?.SceneObject.Active = true;
    }

    /// <summary>Takes the controls away and walks to the position's x, until <see cref="ReleaseOverridePosition"/>.</summary>
    public void SetOverridePosition(Vector3 position, bool forceImmediate)
    {
        (overridePosition, atOverridePosition) = (position, false);
        if (forceImmediate)
        {
            Transform.Position = position;
        }
    }

    public void ReleaseOverridePosition() => (overridePosition, atOverridePosition) = (null, false);

    /// <summary>Sets the respawn point of a snapshot that is taken before the next frame.</summary>
    public void OverrideCheckpointPosition(Vector3 position)
    {
        hasCheckpoint = true;
        checkpointPosition = position + Vector3.UnitY * skinWidth;
    }

    /// <summary>Shows the pushing pose for a moment, if something drifts the way that the player faces.</summary>
    public void UpdatePushing(Vector3 drift) => animation.ShowPushing(drift);

    public void Move(Vector3 moveVector, bool force)
    {
        if (force)
        {
            forceMoveVector += moveVector;
        }
        else
        {
            this.moveVector += moveVector;
        }
    }

    public Vector3 GetPosition() => Position;

    public void Push(Vector3 velocity) => (pushVector, pushTime) = (velocity, Time.GameTime);

    public Vector3 Center() => Position + Vector3.UnitY * 0.75f;

    public Memento CreateMemento() => new GenericMemento<PlayerMemento>(this, new(checkpointPosition, isRunnerLevel));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<PlayerMemento> { Value: var saved })
        {
            return false;
        }

        (Grounded, CanDoubleJump, IsFloating) = (false, true, false);
        velocity = moveVector = forceMoveVector = Vector3.Zero;
        timeAlive = runnerDeathCounter = 0;
        floater.ClearWaters();
        animation.Reset();
        Transform.Position = PreviousPosition = saved.Position;
        SetDead(false);
        focus.Reset();
        ReleaseOverridePosition();
        isRunnerLevel = saved.IsRunnerLevel;
        if (!hasCheckpoint)
        {
            commands.levelStartCommand?.ExecuteAll();
        }

        PlayerRespawned?.Invoke();
        return true;
    }

    protected override void OnWake()
    {
        body = Require<Body>();
        collider = Require<Collider>();
        floater = Require<Floater>();
        focus = Require<PlayerCameraFocus>();
        collision = new PlayerCollision(this, body);
        animation = new PlayerAnimation(Transform, Require<AnimationMachine>());
        base.OnWake();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<CheckPointSystem>(system => system.AddCheckPointItem(this));
        checkpointPosition = Position;
        if (isRunnerLevel)
        {
            this.ScheduleFiber(HideJoystick());
        }
    }

    private IEnumerable<YieldCommand?> HideJoystick()
    {
        var joystick = SceneOrganiser.GetPromise<VirtualJoystick>();
        yield return joystick;
        joystick.Value.SceneObject.Active = !isRunnerLevel;
    }

    private IEnumerable<YieldCommand?> CorrectionLoop()
    {
        while (alive)
        {
            Transform.Position = collision.CorrectCeiling(collision.CorrectFloor(Position));
            yield return null;
        }
    }

    private IEnumerable<YieldCommand?> MovementLoop()
    {
        while (alive)
        {
            PreviousPosition = Position;
            var moves = Scalar.Approximately(Time.Delta, 0) ? 0 : (int)MathF.Ceiling(Time.Delta / LongestMove);
            for (var move = 0; move < moves && !IsDead; move++)
            {
                Advance(Time.Delta / moves, mayJump: move == 0);
            }

            yield return null;
        }
    }

    private void Advance(float dt, bool mayJump)
    {
        (timeAlive, moveTime) = (timeAlive + dt, dt);
        collision.ClearPopped();
        ReadInput(mayJump);
        var wantedSpeed = velocity.X = ChooseWalkingSpeed(dt);
        ApplyWater();
        var expectedX = Position.X + wantedSpeed * dt + moveVector.X + forceMoveVector.X;
        ApplyPush();
        ApplyGravity(dt);
        if (inputJump)
        {
            TryJump();
        }

        Travel(dt);
        animation.Show(new Vector2(wantedSpeed, velocity.Y), Grounded, IsFloating, onEdgeAnimation, Finished && atOverridePosition);
        body.Velocity = moveVector = forceMoveVector = Vector3.Zero;
        if (isRunnerLevel)
        {
            Tire(lag: expectedX - Position.X);
        }
    }

    private void ReadInput(bool mayJump)
    {
        var listens = timeAlive >= startDelay;
        inputDirection = listens ? new Vector2(isRunnerLevel ? 1 : horizontal.Value, vertical.Value) : Vector2.Zero;
        inputJump = listens && mayJump && jump.Value && overridePosition is null;
    }

    private float ChooseWalkingSpeed(float dt)
    {
        var speed = overridePosition is { } goal
            ? SpeedTowards(goal.X - Position.X, dt)
            : inputDirection.X * (isRunnerLevel ? runnerSpeed : maximumMovementSpeed);
        return speed * forceMoveVector.X < 0 ? 0 : speed;
    }

    private float SpeedTowards(float distance, float dt)
    {
        if (MathF.Abs(distance) <= skinWidth)
        {
            atOverridePosition = true;
            return 0;
        }

        // The last step is shortened: a whole one is wider than the goal, and could cross it back and forth for ever.
        return Math.Clamp(distance / dt, -maximumMovementSpeed, maximumMovementSpeed);
    }

    private void ApplyWater()
    {
        if (floater.IsFloating && !IsFloating)
        {
            velocity.Y *= waterHitFactor;
        }

        IsFloating = floater.IsFloating;
        if (!IsFloating || overridePosition is not null)
        {
            return;
        }

        var isSinking = velocity.Y < 0;
        if (isSinking)
        {
            velocity.Y *= waterDrag;
        }

        var depth = floater.TargetHeight - Position.Y;
        var submersion = Math.Clamp(depth, 0, floater.FloatDepth);
        velocity.Y = isSinking && depth > submersion
            ? MathF.Min(velocity.Y + submersion * bouyancy, FastestRiseInWater)
            : MathF.Max(submersion * toSurfaceMultiplier, velocity.Y);
    }

    private void ApplyPush()
    {
        if (pushEffect.Evaluate((float)(Time.GameTime - pushTime)) is > 0 and var weight)
        {
            velocity = Vector3.Lerp(velocity, pushVector, weight);
        }
    }

    private void ApplyGravity(float dt)
    {
        jumpTimer += dt;
        CheckGround();
        if (Grounded && !IsFloating)
        {
            (jumpTimer, CanDoubleJump) = (0, true);
        }

        velocity += PhysicsWorld.Gravity * dt;
        velocity.Y = MathF.Max(velocity.Y, -maxFallSpeed);
    }

    private void CheckGround()
    {
        var hasGround = collision.FindGround(out var point);
        var offset = point.X - Position.X;
        var onEdge = hasGround && inputDirection == Vector2.Zero && !inputJump && MathF.Abs(offset) > 0.01f;
        onEdgeAnimation = onEdge && offset > 0 == animation.FacesLeft;
        edgePoint = onEdge ? point + new Vector3(offset > 0 ? -edgePlacement : edgePlacement, skinWidth, 0) : null;
        animation.CountFrame(hasGround);
        if (hasGround)
        {
            lastGroundedTime = Time.GameTime;
        }

        Grounded = hasGround || collision.PoppedFromGround;
    }

    private void TryJump()
    {
        var fromGround = Grounded || Time.GameTime - lastGroundedTime < jumpGroundDelay;
        if (fromGround || IsFloating)
        {
            commands.singleJumpCommand?.ExecuteAll();
            Jumped?.Invoke();
            (jumpTimer, velocity.Y, CanDoubleJump) = (0, jumpSpeed, !IsFloating);
        }
        else if (CanDoubleJump)
        {
            var speed = doubleJumpFactor.Evaluate(jumpTimer) * jumpSpeed;
            commands.doubleJumpCommand?.ExecuteAll();
            DoubleJumped?.Invoke();
            (jumpTimer, velocity.Y, CanDoubleJump) = (0, speed < 0 && velocity.Y < 0 ? 0 : speed, false);
        }
    }

    private void Travel(float dt)
    {
        var start = Position;
        var target = start + velocity * dt + moveVector + forceMoveVector;
        var snap = 0f;
        if (edgePoint is { } ledge && velocity.X == 0 && moveVector == Vector3.Zero && forceMoveVector == Vector3.Zero)
        {
            (target, snap) = (ledge, ledge.Y - start.Y);
        }

        var wanted = collision.CorrectFloor(target);
        target = collision.Slide(wanted);
        if (isRunnerLevel)
        {
            NoteWall(isBlocked: wanted.X - target.X > 0.01f);
        }

        velocity = (target - start - Vector3.UnitY * snap) / dt;
        if (atOverridePosition && overridePosition is { } goal)
        {
            target = start.MoveTowards(start with { X = goal.X, Y = start.Y + velocity.Y * dt }, maximumMovementSpeed * dt);
        }

        Transform.Position = checkpointPosition = target;

        // Being lifted out of the floor must not launch the player.
        var lift = collision.PoppedDistance.Y / dt;
        velocity.Y += MathF.Min(2 * skinWidth, 0.1f * lift) - lift;
    }

    private void NoteWall(bool isBlocked)
    {
        if (isBlocked && !hasCollision)
        {
            commands.runnerWallCollision?.ExecuteAll();
        }

        hasCollision = isBlocked;
    }

    private void Tire(float lag)
    {
        runnerDeathCounter += lag;
        if (runnerDeathCounter > runnerDeathDistance)
        {
            Kill(DeathCause.RUNNERS_FATIGUE);
        }

        focus.customOffset.X += lag;
    }

    private void SetDead(bool dead)
    {
        IsDead = body.IsKinematic = dead;
        collider.Enabled = !dead;
    }

    /// <summary>What is fired at the moments of a run.</summary>
    public sealed class Commands
    {
        /// <summary>Also fired by a respawn before the first checkpoint.</summary>
        public Command? levelStartCommand;

        public Command? singleJumpCommand;
        public Command? doubleJumpCommand;
        public Command? deathByFallCommand;
        public Command? deathByEnemyCommand;
        public Command? deathByRunnersFatigue;
        public Command? runnerWallCollision;

        internal Command? ForDeath(DeathCause cause) => cause switch
        {
            DeathCause.FALL => deathByFallCommand,
            DeathCause.ENEMY => deathByEnemyCommand,
            DeathCause.RUNNERS_FATIGUE => deathByRunnersFatigue,
            _ => null,
        };
    }

    private readonly record struct PlayerMemento(Vector3 Position, bool IsRunnerLevel);
}
