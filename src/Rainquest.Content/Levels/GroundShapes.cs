/*
 * Turns a range of a map's columns into shapes. Between first yields one group per column, in
 * which BlockAt gives each solid cell a front face and whichever sides and underside are open,
 * then yields one lawn for each unbroken run of grass in a row. HasGrass decides for both, so
 * fringe and lawn agree. The face and side meshes are shared by all blocks and only coloured anew.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Mechanisms;
using Rainquest.Content.Models;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Platformer.Levels;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>Draws a map's blocks: only the faces that can be seen, with grass and a few plants wherever the sky is above them.</summary>
internal sealed class GroundShapes(ChunkMap map, LevelLook look)
{
    private const float Bevel = 0.07f;
    private const float Front = -Ground.Depth / 2;
    private const float GrassHeight = 0.24f;
    private const float Overhang = 0.07f;

    /// <summary>Lifts the grass off the top edges of the blocks, which would flicker through it.</summary>
    private const float Clearance = 0.008f;

    private static readonly Mesh Face = BevelledFace();
    /// <summary>
    /// The front face's rim slopes back by the bevel, so a side starts there and is that much
    /// shorter; shifting it by half the bevel makes it end at the block's back.
    /// </summary>
    private static readonly Mesh Side = Shapes.Quad(Ground.Depth - Bevel, 1);

    /// <summary>
    /// The discs are centred near the lawn's lower edge and lie behind its front, so only their
    /// lower halves show, as scallops.
    /// </summary>
    private readonly Shape fringe = Disc(0.25f, look.Turf, sides: 10).Scaled(1, 0.8f, 1)
        .At(-0.25f, 0.5f - GrassHeight, Front - 0.02f).Repeated(2, 0.5f);

    public IEnumerable<Shape> Between(int left, int right)
    {
        for (var x = left; x < right; x++)
        {
            var column = Enumerable.Range(Ground.Bedrock, map.Height - Ground.Bedrock).Where(y => map.IsSolid(x, y));
            yield return Group(column.SelectMany(y => BlockAt(x, y).Select(shape => shape.At(x + 0.5f, y + 0.5f))));
        }

        for (var y = 0; y < map.Height; y++)
        {
            foreach (var (from, to) in ChunkMap.Runs(left, right, x => HasGrass(x, y)))
            {
                yield return Lawn(from, to, y);
            }
        }
    }

    /// <summary>A square whose rim slopes back, so that a wall of them has grooves but no holes.</summary>
    private static Mesh BevelledFace()
    {
        var face = new MeshBuilder().Add(Shapes.Quad(1 - 2 * Bevel, 1 - 2 * Bevel), Matrix4x4.Identity);
        var rim = new MeshBuilder().AddSheet(2, 2, (end, outer) =>
        {
            // The inner edge is 0.43 from the centre at z 0, the outer 0.5 at z 0.07, so the strip
            // widens outwards and four of them meet at the corners.
            var half = 0.5f - Bevel + outer * Bevel;
            return new Vertex(new Vector3((2 * end - 1) * half, half, outer * Bevel), Vector3.Normalize(new Vector3(0, 1, -1)));
        }).Build();

        // The light alone would hardly tell the four rims apart.
        float[] shades = [1.06f, 0.86f, 0.86f, 0.9f];
        // Quarter turns take the rim from the top to the left, bottom and right, in the order of
        // the shades.
        foreach (var (quarter, shade) in shades.Index())
        {
            face.Add(rim, Matrix4x4.CreateRotationZ(quarter * MathF.PI / 2), new Colour(shade, shade, shade));
        }

        return face.Build();
    }

    private bool HasGrass(int x, int y) => map.IsSolid(x, y) && !map.IsSolid(x, y + 1) && !Hydrants.IsBuiltIn(map, x, y + 1);

    /// <summary>
    /// A plant may spread over its neighbours, so the cells on both sides must qualify too.
    /// </summary>
    private bool HasRoomForPlant(int x, int y) =>
        Enumerable.Range(x - 1, 3).All(near => map[near, y] is ChunkMap.Air or ChunkMap.Solid or 'o');

    private IEnumerable<Shape> BlockAt(int x, int y)
    {
        // The seed depends on the map's name and the cell, so a block looks the same at every
        // build. Adding or reordering draws changes the plants and pebbles that follow.
        var chance = new SeededRandom(SeedHash.Of($"{map.Name} {x} {y}"));
        var colour = Colour.Lerp(look.Earth, look.Depths, MathF.Max(0, 1 - y) * 0.13f + (float)chance.Sample() * 0.14f);
        // The offset of half a block comes before the turns below, which swing the quad round to
        // the open side or the underside.
        var side = new Shape(Side, Colour.Lerp(colour, look.Depths, 0.35f)).At(0, 0, -0.5f);
        yield return new Shape(Face, colour).At(0, 0, Front);
        foreach (var way in new[] { -1, 1 }.Where(way => !map.IsSolid(x + way, y)))
        {
            yield return side.Turned(y: -90 * way).At(0, 0, Bevel / 2);
        }

        if (!map.IsSolid(x, y - 1))
        {
            yield return side.Turned(y: 90).Turned(z: 90).At(0, 0, Bevel / 2);
        }

        if (HasGrass(x, y))
        {
            yield return fringe;
            if (HasRoomForPlant(x, y + 1) && Plants.Wild(chance, look) is { } plant)
            {
                yield return plant.At(0, 0.5f, 0.7f);
            }
        }
        else if (chance.Next(9) == 0)
        {
            var pebble = Disc(0.1f, Colour.Lerp(colour, Colour.White, 0.25f), sides: 7).Scaled(1.3f, 1, 1);
            yield return Group(pebble.At(-0.1f, 0.08f), pebble.Scaled(0.6f).At(0.17f, -0.14f))
                .Turned(z: chance.Next(360)).At(0, 0, Front - 0.01f);
        }
    }

    /// <summary>At a chunk's ends it reaches into its neighbour's lawn, which hides the rounding of both.</summary>
    private Shape Lawn(int left, int right, int y)
    {
        // A run of cells 0 to 3 whose grass goes on only to the right spans -0.07 to 4.3.
        var (from, to) = (left - (HasGrass(left - 1, y) ? 0.3f : Overhang), right + (HasGrass(right, y) ? 0.3f : Overhang));
        return Block(to - from, GrassHeight, Ground.Depth + 2 * Overhang, look.Grass, rounding: 0.09f).ShadedFrom(look.Turf)
            .At((from + to) / 2, y + 1 + Clearance - GrassHeight / 2);
    }
}
