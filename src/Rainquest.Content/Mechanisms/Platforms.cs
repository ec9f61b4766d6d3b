/*
 * Builds each moving platform of a chunk from a region of the map and its header line. Build reads
 * the way to go and the speed, then places a rail and a platform at the same spot. The rail has to
 * be made first, since its RailConstructor holds the two end transforms between which
 * MovingPlatform travels.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Machines;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>Platforms that shuttle along a rail, and linger at its ends.</summary>
public static class Platforms
{
    public const string Letter = "=";
    public const string Key = "platform";

    private const float Thickness = 0.5f;
    private const float Depth = 1.6f;

    public static void Build(ChunkDraft chunk)
    {
        foreach (var (region, number, setting) in chunk.Map.Numbered(Key, chunk.Map.Regions(Letter)))
        {
            // The way is relative to where the platform is drawn: "4 0" ends four units to the
            // right. A missing line and "0 0" both give zero and end in the same error.
            var way = setting is null ? Vector3.Zero : new Vector3(setting.Number(0), setting.Number(1), 0);
            if (way == Vector3.Zero)
            {
                throw chunk.Map.Error(region.Corner, $"a line such as \"{Key} {number}: 4 0\" must say where it goes");
            }

            // Lines up the top of the deck with the top of the region, however thick the deck is.
            var place = region.Centre with { Y = region.Top - Thickness / 2 };
            chunk.Add(Rail(way, region.Width).At(place).Find(out RailConstructor rail));
            chunk.Add(Platform(region.Width, rail, setting.NumberOr(2, 2.2f)).At(place));
        }
    }

    /// <summary>
    /// The track lies 0.15 behind the deck's back. The end caps are separate objects because their
    /// transforms also serve as the ends of the journey.
    /// </summary>
    private static SceneObject Rail(Vector3 way, int platformWidth)
    {
        var behind = Vector3.UnitZ * (Depth / 2 + 0.15f);
        var cap = new Model(Hardware.TrackEnd(Palette.Water).At(behind));
        var (start, end) = (cap.Create("Start"), cap.Create("End").At(way));
        return new Model(Hardware.Track(Vector3.Zero, way).At(behind)).Create("Rail", start, end).As(out var rail).With(new RailConstructor
        {
            rail = rail.Transform,
            start = start.Transform,
            endCapA = start.Transform,
            end = end.Transform,
            endCapB = end.Transform,
            platformWidth = platformWidth,
        });
    }

    /// <summary>
    /// Two colliders do different jobs: the deck is solid and in the world layer, while the parent
    /// has a trigger 0.4 high that rests on the deck's top. The speed curve slows to 0.12 at both
    /// ends and does not reach zero.
    /// </summary>
    private static SceneObject Platform(int width, RailConstructor rail, float speed)
    {
        // One bolt in the middle of each cell: a width of 4 puts the first at -1.5 and the last at
        // 1.5.
        var deck = new Model(
            Block(width, Thickness, Depth, Palette.Water, rounding: 0.14f),
            Block(width - 0.1f, 0.14f, Depth + 0.06f, Colour.White).At(0, Thickness / 2 - 0.06f),
            Hardware.Bolt(0.1f).Repeated(width, 1).At(0.5f - width / 2f, -0.05f, -Depth / 2 - 0.01f));
        var solid = deck.Create("Deck").OnLayer(LevelLayers.World).With(new BoxCollider { Size = new Vector3(width, Thickness, Depth) });
        return new SceneObject("Platform", solid).OnLayer(LevelLayers.Trigger).Looping(WorldSounds.MachineLoop).With(
            new BoxCollider { Size = new Vector3(width, 0.4f, Depth), Center = new Vector3(0, Thickness / 2 + 0.2f, 0), IsTrigger = true },
            new MovingPlatform
            {
                startPosition = rail.start,
                endPosition = rail.end,
                automaticMoveSpeed = Curve.Linear((0, 0.12f), (0.15f, 1), (0.85f, 1), (1, 0.12f)),
                speed = speed,
            });
    }
}
