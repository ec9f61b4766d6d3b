using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Levels;
using SkiaSharp;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>A block that a machine lets the player turn or slide.</summary>
/// <param name="Guide">The scenery that shows where it can go.</param>
/// <param name="Arrows">The hints on it, for the machine to switch on.</param>
/// <param name="Reach">Points that outline everywhere it can go.</param>
internal sealed record DraggedBlock(SceneObject Root, Shape Guide, SpriteRenderer[] Arrows, Vector3[] Reach)
{
    public const char Pivot = '@';
    public const char Arm = 't';
    public const char Slider = 's';

    private const float Depth = 1.8f;
    private const float Front = -Depth / 2;

    private static readonly Texture ArrowPicture = Texture.Paint(96, 96, PaintArrow);

    /// <summary>A bar that runs through its pivot along a row or a column, and turns some quarters to the left or right.</summary>
    public static DraggedBlock Turning(ChunkMap map, Cell pivot, ChunkSetting setting, Colour colour)
    {
        if (setting.Words is not ["turns", var side and ("left" or "right"), "1" or "2" or "3"])
        {
            throw setting.Error("a turning block \"turns left\" or \"turns right\" by 1, 2 or 3 quarters");
        }

        var direction = Enumerable.Range(0, 4).MaxBy(quarter => ArmLength(map, pivot, quarter));
        var (ahead, behind) = (ArmLength(map, pivot, direction), ArmLength(map, pivot, direction + 2));
        var range = 90 * setting.Number(2);

        // The angles must run from 0 upwards, so a block that turns right starts at the greatest.
        var startAngle = side == "right" ? range : 0;
        var rest = 90 * direction - startAngle;
        var (length, middle) = (ahead + behind + 1, (ahead - behind) / 2f);
        var look = Group(Body(length, 1, colour).At(middle, 0), Handle().At(ahead, 0), Hardware.Bolt(0.36f).At(0, 0, Front - 0.02f));
        var arrows = ArrowsAbout(Around(rest, ahead), onwards: rest + (side == "left" ? 90 : -90), clearance: 0.5f);
        var block = new Model(look.Turned(z: rest)).Create("Turning block", arrows).At(pivot.Centre).Turned(z: startAngle).With(
            new BoxCollider { Size = rest % 180 == 0 ? new(length, 1, Depth) : new(1, length, Depth), Center = Around(rest, middle) },
            new RotateGestureBehaviour
            {
                stepSize = 90,
                limitRotation = true,
                minimumRotation = 0,
                maximumRotation = range,
                overDragDistance = 10,
                resistDrag = 0.5f,
                dragRadius = MathF.Max(1, 0.8f * ahead),
                maxVelocity = 600,
            },
            new TransformMemento(),
            new TumblerMemento());

        var dots = (int)(range / 45 * ahead) + 1;
        Vector3[] arc = [.. Enumerable.Range(0, dots + 1).Select(dot => pivot.Centre + Around(rest + range * dot / dots, ahead))];
        var guide = Group(arc.Select(point => Ball(0.11f, colour, sides: 8).At(point)));
        return Finish(block, guide, arrows, [pivot.Centre, .. arc]);
    }

    public static DraggedBlock Sliding(Region region, ChunkSetting setting, Colour colour)
    {
        var angle = setting.Words is ["slides" or "pulls", var word, _] ? 90 * Array.IndexOf(["right", "up", "left", "down"], word) : -1;
        if (angle < 0 || !int.TryParse(setting.Words[2], out var steps) || steps < 1)
        {
            throw setting.Error("a sliding block \"slides\" or \"pulls\" left, right, up or down by a whole number");
        }

        // A block that pulls out like a drawer rests only at either end of its way.
        var step = setting.Words[0] == "pulls" ? steps : 1;

        var (way, half) = (Around(angle, steps), new Vector3(region.Width, region.Height, 0) / 2);
        var arrows = ArrowsAbout(Vector3.Zero, onwards: angle, clearance: way.Y == 0 ? half.X : half.Y);
        var (start, end) = (Marker("Start", Vector3.Zero), Marker("End", way));
        var look = new Model(Body(region.Width, region.Height, colour), Handle().Turned(z: angle));
        var block = look.Create("Sliding block", [start, end, .. arrows]).At(region.Centre).With(
            new BoxCollider { Size = new Vector3(region.Width, region.Height, Depth) },
            new ScrollGestureBehaviour
            {
                startPosition = start.Transform,
                endPosition = end.Transform,
                stepSize = new Vector2(step),
                maxDistance = new Vector2(0.4f, 0),
                resistDrag = new Vector2(0.5f),
                springForce = 150,
                maxVelocity = 8,
            });

        var (from, to) = (region.Centre, region.Centre + way);
        var guide = Group(Hardware.Track(from, to), Hardware.TrackEnd(colour).At(from), Hardware.TrackEnd(colour).At(to));
        return Finish(block, guide, arrows, [from - half, from + half, to - half, to + half]);
    }

    private static DraggedBlock Finish(SceneObject block, Shape guide, SceneObject[] arrows, Vector3[] reach) => new(
        block.OnLayer(LevelLayers.World).With(new CollisionGesturePick { isActive = false }).WithDragSounds(),
        guide.At(0, 0, Depth / 2 + 0.15f),
        [.. arrows.Select(arrow => arrow.Require<SpriteRenderer>())],
        reach);

    // The building rules let an automatic player move a sliding block apart from its markers, so a respawn puts them back too.
    private static SceneObject Marker(string name, Vector3 place) => new SceneObject(name).At(place).With(new TransformMemento());

    private static int ArmLength(ChunkMap map, Cell pivot, int quarter)
    {
        var step = Around(90 * quarter, 1);
        return Enumerable.Range(1, map.Width).TakeWhile(i => map[pivot.X + i * (int)step.X, pivot.Y + i * (int)step.Y] == Arm).Count();
    }

    /// <summary>A point at an angle from the x axis; exact at right angles.</summary>
    private static Vector3 Around(float degrees, float radius) =>
        new Vector3(float.CosPi(degrees / 180), float.SinPi(degrees / 180), 0) * radius;

    private static Shape Body(float width, float height, Colour colour) => Group(
        Block(width, height, Depth, colour, rounding: 0.12f),
        Block(width - 0.3f, height - 0.3f, 0.1f, colour.Lighter(), rounding: 0.05f, steps: 1).At(0, 0, Front + 0.04f));

    /// <summary>A white knob with ridges to grip.</summary>
    private static Shape Handle() => Group(
        Drum(0.4f, 0.3f, Colour.White, rounding: 0.1f).Turned(x: 90),
        Pill(0.04f, 0.42f, Hardware.DarkSteel, sides: 6).Repeated(3, 0.16f).At(-0.16f, 0, -0.15f)).At(0, 0, Front - 0.12f);

    /// <summary>A large arrow that points away from where the block starts, and a small one that points back.</summary>
    private static SceneObject[] ArrowsAbout(Vector3 middle, float onwards, float clearance) =>
    [
        Arrow(middle + Around(onwards, clearance + 0.7f), onwards, size: 1.2f),
        Arrow(middle - Around(onwards, clearance + 0.35f), onwards + 180, size: 0.55f),
    ];

    private static SceneObject Arrow(Vector3 place, float degrees, float size)
    {
        var arrow = new SceneObject("Arrow").At(place with { Z = Front - 0.3f }).Turned(z: degrees).Inactive();
        var beckon = Clip.Loop("Beckon", 0.8f).Scale(arrow, t => 1 + 0.14f * Waves.Sine(t));
        return arrow.With(new SpriteRenderer { Picture = ArrowPicture, height = size }, new ClipPlayer { clip = beckon });
    }

    private static void PaintArrow(SKCanvas canvas)
    {
        using var outline = SKPath.ParseSvgPathData("M12 36H46V14L84 48L46 82V60H12Z");
        using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var edge = new SKPaint { Color = 0xFF12324F, IsAntialias = true, IsStroke = true, StrokeWidth = 7 };
        edge.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(outline, fill);
        canvas.DrawPath(outline, edge);
    }
}
