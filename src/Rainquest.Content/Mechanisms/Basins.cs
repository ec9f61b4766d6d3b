/*
 * Turns marked map regions into pools of water and places floating crates. Build handles one
 * region at a time: it checks that solid cells enclose it, adds the water at its starting depth,
 * then dresses the back and the floor. A basin that a floor button fills also gets a spout and a
 * row of marks at the full height, both in the button's colour. Heights come in two kinds, which
 * Water converts: a depth counts from the basin's floor, a level from slightly below it. Crate is
 * independent of the pools.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Water;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>Tiled pools of water, and the crates that float in them.</summary>
public static class Basins
{
    /// <summary>
    /// The water is also added to the chunk under this letter, and a button finds it there by
    /// position: "fills basin 2" takes the second one. Basins must therefore be added in number
    /// order, and before the buttons.
    /// </summary>
    public const char Letter = '~';
    /// <summary>
    /// Names the basin in the map's header and is also the second word of a button's "fills basin
    /// 1". It must stay a constant, because FloorButtons matches it in a list pattern.
    /// </summary>
    public const string Key = "basin";

    /// <summary>How far the rim stands above a full basin's surface.</summary>
    private const float Freeboard = 0.25f;

    /// <summary>How far the water reaches into the floor, where an empty basin hides what is left of it.</summary>
    private const float Sump = 0.12f;
    /// <summary>
    /// The level of an empty basin. It must stay below Sump, so that the surface sinks 0.08 under
    /// the floor, and above zero, so that the scaled box keeps some height.
    /// </summary>
    private const float Dregs = 0.04f;

    private static readonly Vector3 CrateSize = new(1.3f, 1.1f, 1.3f);
    /// <summary>
    /// Must stay below CrateSize: static fields are set in textual order, and CrateModel reads the
    /// size while this one is being set.
    /// </summary>
    private static readonly Model CrateLook = CrateModel();

    public static void Build(ChunkDraft chunk)
    {
        foreach (var (region, number, setting) in chunk.Map.Numbered(Key, chunk.Map.Regions($"{Letter}")))
        {
            CheckWalls(chunk.Map, region);
            var full = region.Height - Freeboard;
            // A region 3 high is full at 2.75. The number in the setting is the starting depth,
            // held between 0 and that; without one the basin starts full.
            chunk.Add(Letter, Water(region, Math.Clamp(setting.NumberOr(0, full), 0, full), full).Find(out BasicWater water));
            chunk.Decorate(Tiles(region).At(region.Left, region.Bottom, Ground.Depth / 2));
            // The slab's top lies 0.01 above the floor line and its sides stand 0.1 proud of the
            // water at front and back, which covers the sunken remainder of an empty basin.
            chunk.Decorate(Block(region.Width, 0.5f, Ground.Depth + 0.2f, Palette.PaleWater).At(region.Centre.X, region.Bottom - 0.24f));
            // Without a button that names this basin there is no colour, and so neither spout nor
            // marks.
            if (FloorButtons.ColourOf(chunk.Map, Key, number) is { } colour)
            {
                chunk.Add(Spout(water, colour).At(region.Centre.X, region.Top + 0.9f, 0.8f));
                chunk.Decorate(Sheet(0.5f, 0.14f, colour).Repeated(region.Width, 1).At(region.Left + 0.5f, region.Bottom + full, 0.98f));
            }
        }
    }

    /// <summary>
    /// The centre is raised by half the crate's height, 0.55, so that it stands on the foot of its
    /// cell.
    /// </summary>
    public static void Crate(ChunkDraft chunk, Cell cell) =>
        chunk.Add(CrateLook.Create("Crate").At(cell.Foot + Vector3.UnitY * CrateSize.Y / 2).OnLayer(LevelLayers.Dynamics).With(
            new BoxCollider { Size = CrateSize },
            new Body { UsesGravity = true },
            new Floater
            {
                floatDepth = -0.05f,
                updateRigidBody = true,
                pushable = true,
                wallDistance = 0.9f,
                playerLayer = LayerMask.Of(LevelLayers.Player),
                pushFromLayerMask = LayerMask.Of(LevelLayers.Player, LevelLayers.World, LevelLayers.Dynamics),
            },
            new TransformMemento()));

    private static void CheckWalls(ChunkMap map, Region region)
    {
        // The row under the region and the columns on either side must be solid. The top is open,
        // and the two lower corners are not checked, as they touch the water only diagonally.
        var floor = Enumerable.Range(region.Left, region.Width).Select(x => (X: x, Y: region.Bottom - 1));
        var walls = Enumerable.Range(region.Bottom, region.Height)
            .SelectMany(y => new[] { (X: region.Left - 1, Y: y), (X: region.Right, Y: y) });
        foreach (var (x, y) in floor.Concat(walls).Where(cell => !map.IsSolid(cell.X, cell.Y)))
        {
            throw map.Error(new Cell(x, y, map[x, y]), "a basin needs a block here to hold its water");
        }
    }

    private static SceneObject Water(Region region, float depth, float full)
    {
        // The box's underside stays at Sump below the floor, so its centre is half a level above
        // that. A depth of 2 gives a level of 2.12, a centre 0.94 above the floor and a surface
        // exactly 2 above it.
        var level = depth > 0 ? depth + Sump : Dregs;
        var splash = LevelEffects.Splash(out var splashCommand);
        return new SceneObject("Basin", splash).OnLayer(LevelLayers.Water)
            .At(region.Centre.X, region.Bottom - Sump + level / 2).Scaled(region.Width, level, Ground.Depth)
            .WithFadedLoop(WorldSounds.WaterLoop)
            .With(
                new BoxCollider { IsTrigger = true },
                new MeshRenderer(Surface(region.Width), new Material { Blend = BlendMode.Transparent, Unlit = true, Wave = 0.06f }),
                new BasicWater
                {
                    waterLevel = level,
                    minWaterLevel = Dregs,
                    maxWaterLevel = full + Sump,
                    splash = splash.Transform,
                    splashCommand = splashCommand,
                    splashLayer = LayerMask.Of(LevelLayers.Player, LevelLayers.Dynamics),
                });
    }

    /// <summary>The front and the top of a unit box, finely enough divided to ripple.</summary>
    private static Mesh Surface(int width)
    {
        // The mesh is one unit wide and gets stretched to the basin's width, so 4 columns for each
        // unit keep the ripples equally fine: a basin 5 wide has 20 columns of 0.25.
        var (deep, shallow) = (Colour.Hex(0x0A6FD0).WithAlpha(0.78f), Colour.Hex(0x2FB4FF).WithAlpha(0.55f));
        // Lays the upright quad flat, then lifts it to the top of the unit box.
        var onTop = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.5f, 0);
        return new MeshBuilder()
            .Add(Shapes.Quad(columns: 4 * width, rows: 4), onTop, Colour.Hex(0x8CDCFF).WithAlpha(0.7f))
            .Add(Shapes.Quad(columns: 4 * width).Painted(point => point.Y > 0 ? shallow : deep), Matrix4x4.CreateTranslation(0, 0, -0.49f))
            .Build();
    }

    private static Shape Tiles(Region region) => Group(
        from x in Enumerable.Range(0, 2 * region.Width)
        from y in Enumerable.Range(0, 2 * region.Height)
        select Sheet(0.5f, 0.5f, Colour.Hex((x + y) % 2 == 0 ? 0xE9F7FFu : 0xC6E5F5u)).At(0.25f + x / 2f, 0.25f + y / 2f));

    private static SceneObject Spout(BasicWater water, Colour colour)
    {
        // Starts switched off and is handed to the Inflow together with the water. The object that
        // carries it is turned half round to point the jet downwards.
        var stream = new ParticleEmitter
        {
            rate = 110,
            Emitting = false,
            area = new Vector3(0.25f, 0, 0.1f),
            spread = 5,
            speed = (3, 4.5f),
            gravity = new Vector3(0, -16, 0),
            lifetime = (0.4f, 0.55f),
            size = (0.18f, 0.34f),
            colours = LevelEffects.Spray,
        };
        // The pipe's open end is at the origin, so placing the spout places the mouth. The two
        // hoses share the point (-0.4, 0.4), where they must meet without a gap.
        var tap = new Model(
            Drum(0.2f, 0.7f, colour).At(-0.8f, -0.55f),
            Hose(0.2f, colour, new(-0.8f, -0.2f, 0), new(-0.8f, 0.4f, 0), new(-0.4f, 0.4f, 0)),
            Hose(0.2f, colour, new(-0.4f, 0.4f, 0), new(0, 0.4f, 0), Vector3.Zero),
            Drum(0.27f, 0.2f, Hardware.Steel, rounding: 0.05f).At(0, -0.1f),
            Drum(0.3f, 0.16f, Hardware.Steel, rounding: 0.05f).At(-0.8f, -0.82f),
            Group(Drum(0.06f, 0.3f, Hardware.Steel), Pill(0.08f, 0.6f, Colour.White).Turned(z: 90).At(0, 0.15f)).At(-0.4f, 0.68f));
        return tap.Create("Spout", new SceneObject("Stream").At(0, -0.2f).Turned(z: 180).With(stream))
            .With(new Pipe { type = Pipe.Type.TOP_RIGHT_CORNER }, new Inflow { water = water, stream = stream });
    }

    private static Model CrateModel()
    {
        var (plank, batten) = (Colour.Hex(0xF0B561), Colour.Hex(0xB9772F));
        // The battens end flush with the crate's edges: the lower one is centred at -0.47 and its
        // copy 0.94 higher, at 0.47. The plank body is 0.02 smaller, so that its sides don't share
        // a plane with theirs.
        var front = Group(
            Block(0.16f, CrateSize.Y, 0.1f, batten, 0.03f, steps: 1).At(CrateSize.X / 2 - 0.08f, 0).Paired(),
            Block(CrateSize.X, 0.16f, 0.1f, batten, 0.03f, steps: 1).At(0, 0.08f - CrateSize.Y / 2).Repeated(2, 0, CrateSize.Y - 0.16f),
            Block(1.4f, 0.13f, 0.07f, batten, 0.03f, steps: 1).Turned(z: 39).Paired());
        return new(Block(CrateSize.X - 0.02f, CrateSize.Y - 0.02f, CrateSize.Z, plank), front.At(0, 0, -CrateSize.Z / 2));
    }
}
