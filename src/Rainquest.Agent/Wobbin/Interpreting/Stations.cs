using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Machines;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The machines' stations, which park a player who comes into one, in the air as on the ground: the player is walked to the machine, and
/// its jumps are ignored until the camera has turned to the block. A player who is inside one already is not parked again.
/// </summary>
internal sealed class Stations
{
    /// <summary>As many as a flight can tell apart by the bits of a number.</summary>
    private const int Most = 32;

    private (Bounds Box, float ParkedX)[]? boxes;

    /// <summary>The stations stand where the level was built: they are found once, before the first exploration.</summary>
    public void Find() => boxes ??=
    [
        .. SceneList.FindAll<TumblerMachine>().Take(Most)
            .Select(machine => (machine.Require<BoxCollider>().Bounds, machine.Transform.Position.X + machine.offset.X)),
    ];

    /// <summary>The stations that the body is in, a bit each.</summary>
    public uint Around(in Capsule body)
    {
        var inside = 0u;
        for (var i = 0; boxes is not null && i < boxes.Length; i++)
        {
            inside |= Overlaps(body, boxes[i].Box) ? 1u << i : 0;
        }

        return inside;
    }

    /// <summary>Where the player is parked, along x, by a station that the body comes into and was not in; none if it comes into none.</summary>
    public float? Parks(in Capsule body, uint wasIn)
    {
        for (var i = 0; boxes is not null && i < boxes.Length; i++)
        {
            if ((wasIn & 1u << i) == 0 && Overlaps(body, boxes[i].Box))
            {
                return boxes[i].ParkedX;
            }
        }

        return null;
    }

    private static bool Overlaps(in Capsule body, in Bounds box)
    {
        var reach = new Vector3(body.Radius);
        var (low, high) = (Vector3.Min(body.Bottom, body.Top) - reach, Vector3.Max(body.Bottom, body.Top) + reach);
        return low.X < box.Max.X && high.X > box.Min.X && low.Y < box.Max.Y && high.Y > box.Min.Y;
    }
}
