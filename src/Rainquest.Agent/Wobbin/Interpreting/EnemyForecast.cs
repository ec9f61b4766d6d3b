using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Levels;
using static Rainquest.Agent.Wobbin.Interpreting.LevelInterpreter;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// Where the enemies near the player will be over the next second or two, for the moves that start where the player is now: a walker
/// goes on at its pace and turns where it would turn, at a wall or at the end of its floor, and a leaper that has the player in front of
/// it, near enough, crouches and leaps at it. A move is fed to it point by point, in the order of its time, from <see cref="Begin"/> on.
/// </summary>
internal sealed class EnemyForecast(LevelInterpreter interpreter)
{
    private const float Reach = 14;

    /// <summary>How high a leap's arc rises above where it began, for the guess.</summary>
    private const float LeapHeight = 1.2f;
    private const float Patrol = 8;
    private const float PatrolStep = 0.25f;

    /// <summary>How much nearer than touching the player's body may not come to an enemy's, for the guess.</summary>
    private const float Leeway = 0.1f;

    /// <summary>How long the player is taken to stand at the end of a move before the next one takes it on.</summary>
    private const float Dwell = 0.3f;

    private readonly List<Collider> overlap = [];
    private readonly List<Foe> foes = [];
    private readonly Dictionary<BaseEnemy, (float Y, float Min, float Max)> patrols = [];

    /// <summary>
    /// Set while the moves from the player's own place are probed, if an enemy is near; other moves see the enemies where they are.
    /// </summary>
    public bool IsOn { get; private set; }

    /// <summary>Whether an enemy of the last graph is, now, no further from the feet than it can come in about a second.</summary>
    public bool IsAnyAtHand(Vector3 feet)
    {
        foreach (var foe in foes)
        {
            if (Vector3.Distance(foe.Enemy.GetPosition(), feet) < foe.AtHand + foe.Radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the last look around found an enemy near enough to forecast, for a plan that is judged by the forecast.</summary>
    public bool IsAnyNear => Heeded && foes.Count > 0;

    /// <summary>Whether the last graph could be built with the forecast; a plan made without it is judged without it too.</summary>
    public bool Heeded { get; set; } = true;

    /// <summary>
    /// How long the move being judged has been played already: the forecast starts from its start. Less than 0 for a move that begins
    /// that much later.
    /// </summary>
    public float Elapsed { get; set; }

    /// <summary>Looks at the enemies around the player as they are now, and forecasts from here on.</summary>
    public void Take(Vector3 player)
    {
        foes.Clear();
        PhysicsWorld.OverlapSphere(player, Reach, overlap, LayerMask.Of(LevelLayers.Enemy));
        foreach (var collider in overlap)
        {
            if (collider.SceneObject.Get<BaseEnemy>() is { IsDead: false } enemy && !foes.Exists(foe => foe.Enemy == enemy))
            {
                foes.Add(Watch(enemy));
            }
        }

        // With no enemy near, the moves are probed as all later ones are, side by side and with the answers of earlier probes.
        IsOn = foes.Count > 0;
    }

    public void Stop() => (IsOn, Elapsed) = (false, 0);

    /// <summary>Forgets the enemies it saw and the patrols it found, as before the level's first graph.</summary>
    public void Forget()
    {
        Stop();
        foes.Clear();
        patrols.Clear();
        Heeded = true;
    }

    /// <summary>A new move: no leaper has been provoked by it yet.</summary>
    public void Begin()
    {
        foreach (var foe in foes)
        {
            foe.LeapsAt = foe.LeapingNow;
        }
    }

    /// <summary>Whether the player, with its feet here this many seconds into the move, keeps clear of every enemy.</summary>
    public bool IsClear(Vector3 feet, float time)
    {
        time -= Elapsed;
        if (time < 0)
        {
            return true;
        }

        foreach (var foe in foes)
        {
            if (foe.IsLeaper && float.IsPositiveInfinity(foe.LeapsAt) && foe.Sees(feet, time))
            {
                foe.LeapsAt = time + foe.Warmup;
                foe.LeapFrom = foe.WalkAt(time, out var heading);
                foe.LeapDirection = heading;
            }

            if (DistanceToBody(foe.At(time), feet) < CAPSULE_RADIUS + foe.Radius + Leeway)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the player can stand at the end of a move for a moment.</summary>
    public bool IsClearAtEnd(Vector3 feet, float time)
    {
        for (var extra = 0f; extra <= Dwell; extra += 0.1f)
        {
            if (!IsClear(feet, time + extra))
            {
                return false;
            }
        }

        return true;
    }

    private float DistanceToBody(Vector3 point, Vector3 feet)
    {
        var y = Math.Clamp(point.Y, feet.Y + interpreter.CapsuleBot.Y, feet.Y + interpreter.CapsuleTop.Y);
        return Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(feet.X, y));
    }

    private Foe Watch(BaseEnemy enemy)
    {
        var position = enemy.GetPosition();
        var moves = enemy.State is BaseEnemy.EnemyState.WALKING or BaseEnemy.EnemyState.STUCK_TO_CEILING
            && enemy is not BasicEnemy { isSleeping: true };
        var (min, max) = moves ? PatrolOf(enemy) : (position.X, position.X);
        var foe = new Foe(enemy, position, enemy.walkLeft ? -1 : 1, moves ? enemy.WalkSpeed : 0, min, max)
        {
            Radius = enemy.GetAll<SphereCollider>().Max(sphere => sphere.Radius),
            WalkSpeed = enemy.WalkSpeed,
        };
        if (enemy is LeapEnemy leaper)
        {
            foe.IsLeaper = enemy.State == BaseEnemy.EnemyState.WALKING;
            foe.AttackRange = leaper.playerAttackDistance;
            (foe.Warmup, foe.LeapTime, foe.LeapSpeed) = (leaper.Warmup, leaper.LeapTime, leaper.LeapSpeed);
            if (enemy.State == BaseEnemy.EnemyState.ATTACKING)
            {
                // Crouched, it leaps within its crouch; in the air, it goes on.
                var crouched = MathF.Abs(enemy.Get<Body>()?.Velocity.X ?? 0) < 1;
                foe.LeapingNow = crouched ? foe.Warmup / 2 : -foe.LeapTime / 2;
                (foe.LeapFrom, foe.LeapDirection) = (position.X - (crouched ? 0 : foe.Direction * foe.LeapLength / 2), foe.Direction);
            }
        }

        return foe;
    }

    /// <summary>Where along its floor (or ceiling) the enemy turns: at a wall ahead, or where the surface ends.</summary>
    private (float Min, float Max) PatrolOf(BaseEnemy enemy)
    {
        var position = enemy.GetPosition();
        if (patrols.TryGetValue(enemy, out var known) && MathF.Abs(known.Y - position.Y) < 0.05f
            && position.X > known.Min - 0.5f && position.X < known.Max + 0.5f)
        {
            return (known.Min, known.Max);
        }

        var surface = enemy.State == BaseEnemy.EnemyState.STUCK_TO_CEILING ? Vector3.UnitY : -Vector3.UnitY;
        var patrol = (Min: Turn(-1), Max: Turn(1));
        patrols[enemy] = (position.Y, patrol.Min, patrol.Max);
        return patrol;

        float Turn(float side)
        {
            var ahead = new Vector3(side, 0, 0);
            for (var x = 0f; x < Patrol; x += PatrolStep)
            {
                var at = position + ahead * x;
                if (PhysicsWorld.SphereCast(at, 0.15f, ahead, out _, 0.75f, enemy.worldLayer)
                    || !PhysicsWorld.Raycast(at + ahead * 0.25f, ahead + surface, out _, 1, enemy.worldLayer))
                {
                    return at.X;
                }
            }

            return position.X + side * Patrol;
        }
    }

    private sealed class Foe(BaseEnemy enemy, Vector3 position, float direction, float speed, float min, float max)
    {
        public BaseEnemy Enemy { get; } = enemy;

        public float Direction { get; } = direction;

        /// <summary>Of the larger of its spheres, the one that kills by touch.</summary>
        public float Radius { get; init; }

        public bool IsLeaper { get; set; }

        /// <summary>Its pace when it walks; the speed that it is foreseen at is 0 while it stands.</summary>
        public float WalkSpeed { get; init; }

        public float Warmup { get; set; }

        public float LeapTime { get; set; }

        public float LeapSpeed { get; set; }

        public float LeapLength => LeapSpeed * LeapTime;

        /// <summary>How far it can come at the player in about a second: a leap, if it leaps, and a second's walk.</summary>
        public float AtHand => LeapLength + WalkSpeed;

        public Vector2 AttackRange { get; set; }

        /// <summary>When a leap that is under way already began, or never.</summary>
        public float LeapingNow { get; set; } = float.PositiveInfinity;

        /// <summary>When the forecast leap begins, or never.</summary>
        public float LeapsAt { get; set; } = float.PositiveInfinity;

        public float LeapFrom { get; set; }

        public float LeapDirection { get; set; }

        public Vector3 At(float time)
        {
            if (time < LeapsAt)
            {
                return position with { X = WalkAt(time, out _) };
            }

            var along = MathF.Min((time - LeapsAt) / LeapTime, 1);
            return new Vector3(LeapFrom + LeapDirection * LeapLength * along, position.Y + LeapHeight * 4 * along * (1 - along), 0);
        }

        /// <summary>Where its walk has taken it, back and forth between the ends of its patrol.</summary>
        public float WalkAt(float time, out float heading)
        {
            heading = Direction;
            var length = max - min;
            if (speed == 0 || length <= 0)
            {
                return position.X;
            }

            var along = (Direction > 0 ? position.X - min : max - position.X) + speed * time;
            var folded = along % (2 * length);
            var there = folded <= length ? folded : 2 * length - folded;
            heading = folded <= length ? Direction : -Direction;
            return Direction > 0 ? min + there : max - there;
        }

        /// <summary>A leaper sees a player in front of it within its reach, as it walks then, and goes for it.</summary>
        public bool Sees(Vector3 feet, float time)
        {
            var x = WalkAt(time, out var heading);
            var offset = feet + Vector3.UnitY - (position with { X = x });
            return MathF.Abs(offset.X) < AttackRange.X && MathF.Abs(offset.Y) < AttackRange.Y && offset.X * heading > 0;
        }
    }
}
