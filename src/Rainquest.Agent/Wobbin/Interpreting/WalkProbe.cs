using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Water;
using static Rainquest.Agent.Wobbin.Interpreting.LevelInterpreter;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// Where a walk or a swim ends: over one action's reach along the direction, then down onto whatever is below, or up to the top of the
/// water it swims in. Its list of colliders is reused, so a walk allocates nothing.
/// </summary>
internal sealed class WalkProbe(LevelInterpreter interpreter)
{
    private readonly List<Collider> overlap = [];

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    private EnemyForecast Enemies => interpreter.Enemies;

    /// <summary>
    /// Where the walk ends, unless it leads nowhere; a movement takes the time that it walks. It begins so far into the judged move, which
    /// matters where the enemies are forecast.
    /// </summary>
    public bool TryEnd(Vector3 position, Vector3 direction, IAction action, LayerMask mask, float startsAt, out Vector3 end)
    {
        end = Vector3.Zero;
        var reach = action is MovementAction movement ? movement.time * Movement.maxHorizontalValue : 1;
        PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(position), overlap, mask);
        Collider? water = null;
        foreach (var collider in overlap)
        {
            if (collider.Get<BasicWater>() is not null)
            {
                water = collider;
                break;
            }

            if (collider.Get<TriggerInvoker>() is null && !interpreter.IsPushedOutOf(collider))
            {
                return false;
            }
        }

        if (PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(position), direction, out _, reach, mask))
        {
            return false;
        }

        var target = direction.X > 0 ? position + new Vector3(reach, 0, 0) : position - new Vector3(reach, 0, 0);
        PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(target), overlap, mask);
        if (overlap.Count > 0 && !overlap.Exists(static collider => collider.Get<BasicWater>() is not null))
        {
            return false;
        }

        var time = ((MovementAction)action).time;
        var walking = time;
        if (water is not null)
        {
            var top = water.Bounds.Max.Y - Movement.player.FloatsBelowSurface;
            if (PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(target), Vector3.UnitY, out var ceiling, MathF.Abs(target.Y - top), mask))
            {
                end = ceiling.Point with { Y = ceiling.Point.Y - CAPSULE_HEIGHT };
                time += ceiling.Distance / Movement.maxVerticalValue;
            }
            else
            {
                end = target with { Y = top };
            }
        }
        else
        {
            var slope = interpreter.IsRunner ? 0.7f : direction.X / Movement.maxHorizontalValue;
            var down = new Vector3(slope, -1, 0);
            if (PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(target), down, out var ground, 100, mask))
            {
                // A target just past a ledge meets its corner at once, and stands there as the player does.
                if (ground.Distance > 0.1f && !MotionProbes.IsTopFace(ground))
                {
                    return false;
                }

                end = ground.Distance > 0.1f ? MotionProbes.Settle(ground, Movement.player.FloatsBelowSurface) : target;
                time += ground.Distance > 0.1f ? ground.Distance / MathF.Sqrt(Sq(Movement.maxHorizontalValue) + Sq(Movement.maxVerticalValue)) : 0;
            }
            else
            {
                end = target;
            }
        }

        if (!WalkKeepsClear(position, target, end, walking, time, startsAt))
        {
            return false;
        }

        if (action is MovementAction moving)
        {
            if (time < 0.1f)
            {
                return false;
            }

            moving.time = time;
        }

        return true;
    }

    /// <summary>A walk goes at its pace to its target, then down to where it ends, and stands there a moment.</summary>
    private bool WalkKeepsClear(Vector3 from, Vector3 target, Vector3 end, float walking, float total, float startsAt)
    {
        if (!Enemies.IsOn)
        {
            return true;
        }

        if (startsAt == 0)
        {
            Enemies.Begin();
        }

        return KeepsClear(from, target, startsAt, walking) && KeepsClear(target, end, startsAt + walking, total - walking)
            && Enemies.IsClearAtEnd(end, startsAt + total);
    }

    private bool KeepsClear(Vector3 from, Vector3 to, float start, float duration)
    {
        var steps = Math.Max(1, (int)(Vector3.Distance(from, to) / MotionProbes.FlightStep));
        for (var i = 1; i <= steps; i++)
        {
            if (!Enemies.IsClear(Vector3.Lerp(from, to, i / (float)steps), start + duration * i / steps))
            {
                return false;
            }
        }

        return true;
    }

    private static float Sq(float value) => value * value;
}
