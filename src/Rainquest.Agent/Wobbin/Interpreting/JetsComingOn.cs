using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Hydrants;
using static Rainquest.Agent.Wobbin.Interpreting.LevelInterpreter;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The jets that come on, which the probes meet only once they are on and grown. A move from where the player stands that is still under
/// way when a cycling jet comes on across its way, or that meets a jet still growing to its length, is not made: a jump over a jet that
/// comes on in its flight is thrown down, into the pit that the jet guards, as often as it is tried, and a walk on past the button that
/// has just started a burst goes down into the jet as it sweeps out. Once the jet is on, the move is a wait for it instead.
/// </summary>
internal sealed class JetsComingOn(LevelInterpreter interpreter)
{
    /// <summary>Of a second: a move begins a frame or so after its plan, and its landing a frame or two after its time.</summary>
    private const float Slack = 0.1f;

    private List<FireHydrant>? hydrants;

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    /// <summary>
    /// Whether the move, beginning so many seconds from now, meets a jet that pushes on its way but that the probes cannot see: one that
    /// is off or still growing. A step already under way is not judged: it is too late to refrain from it.
    /// </summary>
    /// <param name="played">The action as it is being played, if it is: the probe's copy has not begun.</param>
    public bool Meets(ActionConnection connection, float startsIn, IAction? played)
    {
        if (connection.start is not MovementNode start || connection.end is not MovementNode end || Elapsed(played) > Slack)
        {
            return false;
        }

        var (travel, rises) = connection.action switch
        {
            MovementAction movement => (movement.time, movement.originalJump ? 1 : 0),
            DoubleAction { firstAction: MovementAction first, secondAction: MovementAction second } => (first.time + second.time, 2),
            _ => (0f, 0),
        };
        var rise = rises * interpreter.Probes.CalculateTrajectory(new Vector3(0, Movement.maxVerticalValue, 0)).X;
        var way = Box.Between(start.position, end.position, CAPSULE_RADIUS, CAPSULE_HEIGHT + rise);
        var (begins, ends) = (Time.GameTime + startsIn, Time.GameTime + startsIn + travel + Slack);
        foreach (var hydrant in hydrants ??= SceneList.FindAll<FireHydrant>())
        {
            if (Pushes(hydrant) is var (from, until) && from < ends && until > begins && JetOf(hydrant) is { } jet && jet.Overlaps(way))
            {
                return true;
            }
        }

        return false;
    }

    private static float Elapsed(IAction? action) => action switch
    {
        MovementAction movement => movement.timer,
        DoubleAction { firstAction: MovementAction first, secondAction: MovementAction second } => first.timer + second.timer,
        _ => 0,
    };

    /// <summary>
    /// From when until when the jet pushes where the probes do not see it: next time that its cycle turns it on, once it has stopped
    /// sputtering, or while it grows now, whatever switched it on. A jet grown to its length the probes meet; one without a cycle that is
    /// off comes on only by a button.
    /// </summary>
    private static (double From, double Until)? Pushes(FireHydrant hydrant)
    {
        if (!hydrant.IsOn)
        {
            var on = hydrant.NextTurn(on: true);
            return (on + (hydrant.waterCollider.Get<WaterFountain>()?.growDelay ?? 0), on + hydrant.onTime);
        }

        return IsGrowing(hydrant) ? (Time.GameTime, hydrant.NextTurn(on: false)) : null;
    }

    /// <summary>Whether the jet, just turned on, is still growing to its length, and so reaches further than the probes can see.</summary>
    private static bool IsGrowing(FireHydrant hydrant) =>
        hydrant.waterCollider is BoxCollider box && box.Get<WaterFountain>() is { } fountain && box.Size.Y < fountain.Height;

    /// <summary>Where the jet reaches once it is grown: its box grows from the nozzle along the jet's own up axis.</summary>
    private static Box? JetOf(FireHydrant hydrant)
    {
        if (hydrant.waterCollider is not BoxCollider box || box.Get<WaterFountain>() is not { } fountain)
        {
            return null;
        }

        var bottom = box.Center.Y - box.Size.Y / 2;
        var (left, right) = (box.Center.X - box.Size.X / 2, box.Center.X + box.Size.X / 2);
        var transform = fountain.Transform;
        return Box.Around(
            transform.ToWorld(new Vector3(left, bottom, 0)), transform.ToWorld(new Vector3(right, bottom, 0)),
            transform.ToWorld(new Vector3(left, bottom + fountain.Height, 0)), transform.ToWorld(new Vector3(right, bottom + fountain.Height, 0)));
    }

    /// <summary>A rectangle in the level's plane.</summary>
    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        /// <summary>The body's way from one place to another, as wide as the body and as high as it rises above them.</summary>
        public static Box Between(Vector3 from, Vector3 to, float radius, float height) => new(
            MathF.Min(from.X, to.X) - radius, MathF.Min(from.Y, to.Y), MathF.Max(from.X, to.X) + radius, MathF.Max(from.Y, to.Y) + height);

        public static Box Around(params ReadOnlySpan<Vector3> corners)
        {
            var box = new Box(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            foreach (var corner in corners)
            {
                box = new Box(MathF.Min(box.MinX, corner.X), MathF.Min(box.MinY, corner.Y), MathF.Max(box.MaxX, corner.X), MathF.Max(box.MaxY, corner.Y));
            }

            return box;
        }

        public bool Overlaps(Box other) => MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;
    }
}
