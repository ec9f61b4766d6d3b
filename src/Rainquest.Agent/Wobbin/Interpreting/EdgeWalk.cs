using System.Numerics;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Hydrants;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// A walk that stops at the edge of a pit which a whole walk would fall into. The places that whole walks reach lie a step apart from
/// where the player stood when it planned, and whether a gap can be jumped can hang on a fraction of a step: from the edge it can be.
/// </summary>
internal sealed class EdgeWalk(LevelInterpreter interpreter)
{
    /// <summary>How far short of the edge the walk stops: more than the frame that a walk may be held beyond its time goes.</summary>
    private const float Margin = 0.2f;

    /// <summary>How far down the ground under the player's middle is looked for.</summary>
    private const float Footing = 0.3f;

    /// <summary>Halvings of the step in which the edge is looked for: to within a sixty-fourth of it.</summary>
    private const int Halvings = 6;

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    /// <summary>The walk to the edge in the direction of one that ended in a pit, or none where there is no edge to stop at.</summary>
    public ActionConnection? Instead(ActionConnection fell, Vector3 position, int layer)
    {
        if (fell.action is not MovementAction { originalJump: false } walk || fell.end is not MovementNode end
            || interpreter.CheckIfLocationIsSafe(end.position, out var obstacle, out _)
            || obstacle != LevelInterpreter.LocationObstacleTypes.Pit)
        {
            return null;
        }

        var heading = MathF.Sign(walk.horizontal);
        var (on, off) = (position.X, position.X + heading * MathF.Abs(Movement.distanceOfOneAction * walk.horizontal));
        if (!IsFooted(on, position.Y) || IsFooted(off, position.Y))
        {
            return null;
        }

        for (var i = 0; i < Halvings; i++)
        {
            var middle = (on + off) / 2;
            (on, off) = IsFooted(middle, position.Y) ? (middle, off) : (on, middle);
        }

        var time = MathF.Abs(on - heading * Margin - position.X) / Movement.maxHorizontalValue;
        var shorter = Movement.CreateMovementAction(walk.horizontal, false, time, walk.canDoubleJump);
        var probes = interpreter.Probes;
        return probes.CheckDirection(position, layer, probes.DirectionOf(shorter), shorter, LayerMasks.Solid, interpreter.debugValue);
    }

    /// <summary>Whether there is ground just under the player's middle at that place; a jet is none.</summary>
    private static bool IsFooted(float x, float y) =>
        PhysicsWorld.Raycast(new Vector3(x, y + 0.05f, 0), -Vector3.UnitY, out var ground, Footing, LayerMasks.Solid)
        && ground.SceneObject.Get<WaterFountain>() is null;
}
