/*
 * Builds the scenery behind a level as one strip 96 units wide, then sets copies of it side by
 * side. Build fetches the strip's models from a cache keyed by the look, or makes them through
 * Layers, and creates fresh scene objects for each copy. The hills are flat ridges facing the
 * camera, with trees and houses just behind them so that the crest hides their feet. Heights are
 * sums of Swell, whose whole number of waves makes the two ends of a strip meet.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>The land behind a level: meadows, a town, mountains and clouds, each further off and paler than the last.</summary>
public static class Backdrop
{
    /// <summary>Every layer repeats after this many units.</summary>
    private const float Period = 96;
    /// <summary>
    /// Copies -2 to 7 cover x from -192 to 768; beyond that there is no scenery.
    /// </summary>
    private const int FirstRepeat = -2;
    private const int Repeats = 10;

    private static readonly Colour[] Walls = [Colour.Hex(0xFFF1D6), Colour.Hex(0xFFD2C2), Colour.Hex(0xD6E4FF), Colour.Hex(0xFFE9A3)];
    /// <summary>
    /// Four walls and three roofs, each taken by index, pair up differently for 12 houses in a row,
    /// which is just how many the town has.
    /// </summary>
    private static readonly Colour[] Roofs = [Colour.Hex(0xF2604C), Colour.Hex(0x4E8FD6), Colour.Hex(0xB07AD9)];
    /// <summary>
    /// Scenes with equal looks share these models. Threads racing for a new look may each build
    /// them, but all receive the one array that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<LevelLook, Model[]> Pieces = new();

    public static SceneObject Build(LevelLook look)
    {
        var pieces = Pieces.GetOrAdd(look, _ => [.. Layers(look).Select(shape => new Model(shape))]);
        return new SceneObject("Backdrop",
        [
            .. from repeat in Enumerable.Range(FirstRepeat, Repeats)
               from piece in pieces
               select piece.Create("Scenery").At(repeat * Period, 0),
        ]);
    }

    private static Shape[] Layers(LevelLook look) =>
    [
        .. Meadows(look),
        .. Town(look),
        .. Mountains(look),
        .. Clouds(look),
        Balloon(Colour.Lerp(Palette.Coral, look.Haze, 0.25f)).At(13, 21, 40),
        Balloon(Colour.Lerp(Palette.Gem, look.Haze, 0.3f)).Scaled(0.8f).At(62, 25, 42),
    ];

    private static IEnumerable<Shape> Meadows(LevelLook look)
    {
        const float z = 12;
        // The sines add up to at most 1.4 either way, so the meadow runs between -1.2 and 1.6.
        // Trees and bushes call this at their own x to stand on the slope.
        static float Height(float x) => 0.2f + 0.9f * Swell(x, 4, 0.1f) + 0.5f * Swell(x, 7, 0.4f);

        var green = Colour.Lerp(look.Hills, look.Haze, 0.15f);
        yield return Ridge(Height, green, Colour.Lerp(look.Turf, Palette.Deep, 0.6f), bottom: -14).At(0, 0, z);
        foreach (var (index, x) in new float[] { 1, 12, 15, 26, 37, 45, 48, 59, 70, 73, 85 }.Index())
        {
            // The scale takes index * 7 % 4 first, which gives 0, 3, 2, 1 and so on: sizes 0.85,
            // 1.21, 1.09, 0.97, then again from the start.
            var tree = Plants.Tree(index % 3 == 1 ? look.Turf : look.Leaves, look.Haze, distance: 0.3f)
                .Scaled(0.85f + index * 7 % 4 * 0.12f);
            var bush = Plants.Bush(Colour.Lerp(look.Turf, look.Haze, 0.35f)).Scaled(1.2f);
            yield return Group(tree.At(x, Height(x), z + 1), bush.At(x + 5, Height(x + 5) - 0.1f, z + 0.6f));
        }
    }

    private static IEnumerable<Shape> Town(LevelLook look)
    {
        const float z = 32;
        static float Height(float x) => 1 + 1.5f * Swell(x, 3, 0.6f) + 0.6f * Swell(x, 5, 0.2f);
        Colour Far(Colour colour) => Colour.Lerp(colour, look.Haze, 0.48f);

        yield return Ridge(Height, Far(look.Hills), Colour.Lerp(look.Hills, look.Haze, 0.8f), bottom: -12).At(0, 0, z);
        foreach (var (index, x) in new[] { 2, 5.4f, 8.6f, 27, 30.2f, 42, 45.3f, 48.6f, 52, 73, 76.3f, 88 }.Index())
        {
            var (wall, roof) = (Walls[index % Walls.Length], Roofs[index % Roofs.Length]);
            // The floors go 1, 3, 2 and repeat, since index * 5 % 3 gives 0, 2, 1.
            var house = House(floors: 1 + index * 5 % 3, Far(wall), Far(roof), Far(Palette.Water));
            yield return house.At(x, Height(x) - 0.3f, z + 1.5f);
        }

        foreach (var x in new[] { 17, 63 })
        {
            yield return WaterTower(Far(Palette.Sky), Far(Palette.Muted), Far(Colour.White)).At(x, Height(x) - 0.5f, z + 2);
        }
    }

    private static IEnumerable<Shape> Mountains(LevelLook look)
    {
        static float Height(float x) => 10 + 3.6f * Swell(x, 3, 0.15f) + 2 * Swell(x, 2, 0.5f) + 0.7f * Swell(x, 7, 0);

        yield return Ridge(Height, Colour.Lerp(look.Peaks, look.Haze, 0.4f), look.Haze, bottom: -9).At(0, 0, 60);
    }

    private static IEnumerable<Shape> Clouds(LevelLook look)
    {
        (float X, float Y, float Size)[] clouds =
            [(0, 27, 2.2f), (14, 35, 1.3f), (23, 21, 1.6f), (40, 31, 2.5f), (54, 22, 1.3f), (66, 37, 1.7f), (80, 24, 2)];
        (float X, float Y, float Radius)[] puffs =
            [(-1.35f, 0.5f, 0.5f), (-0.55f, 0.9f, 0.9f), (0.55f, 0.72f, 0.72f), (1.35f, 0.45f, 0.45f)];
        // Each puff's centre is as high as its radius, so all of them touch y 0, and the sheet
        // fills the gaps between them to give the cloud a flat base.
        var cloud = Group(
            Sheet(2.7f, 0.5f, Colour.White).At(0, 0.25f),
            Group(puffs.Select(puff => Disc(puff.Radius, Colour.White, sides: 24).At(puff.X, puff.Y))));
        // Merging the parts into one mesh lets a single shading run over the whole cloud instead
        // of over each puff.
        var builder = new MeshBuilder();
        cloud.AddTo(builder);
        var shaded = new Shape(builder.Build(), Colour.White).ShadedFrom(Colour.Lerp(Colour.White, look.Haze, 0.6f)).Unlit();
        return clouds.Select((place, index) =>
            shaded.Scaled(index % 2 == 0 ? place.Size : -place.Size, place.Size, 1).At(place.X, place.Y, 50));
    }

    private static Shape Balloon(Colour colour)
    {
        Shape Envelope(Colour stripe) => Drop(1.7f, stripe, sides: 20).Turned(z: 180);

        // The three envelopes narrow from 1 to 0.66 to 0.26, each 0.2 nearer the camera than the
        // last, so the wider ones show at the sides as stripes.
        return Group(
            Envelope(colour).Scaled(1, 0.9f, 0.1f),
            Envelope(Colour.White).Scaled(0.66f, 0.9f, 0.1f).At(0, 0, -0.2f),
            Envelope(colour).Scaled(0.26f, 0.9f, 0.1f).At(0, 0, -0.4f),
            Sheet(0.07f, 1.3f, Colour.White).At(0.3f, -2.6f).Paired(),
            Block(0.8f, 0.6f, 0.6f, Colour.Hex(0xD9A877), rounding: 0.12f).At(0, -3.4f));
    }

    private static Shape House(int floors, Colour wall, Colour roof, Colour glass)
    {
        // One floor puts the eaves at 2.2, three put them at 4.6. The walls run from there to 2
        // below the origin, so no gap opens where the hill falls away.
        var height = 1 + 1.2f * floors;
        return Group(
            Block(2.6f, height + 2, 2, wall, rounding: 0).At(0, height / 2 - 1),
            Slab(2.3f, roof, [(-1.6f, 0), (1.6f, 0), (0, 1.3f)]).At(0, height),
            Block(0.4f, 0.9f, 0.4f, roof, rounding: 0).At(0.8f, height + 0.8f),
            Sheet(0.55f, 0.7f, glass).At(0.6f, 1.45f, -1.05f).Paired().Repeated(floors, 0, 1.2f));
    }

    private static Shape WaterTower(Colour tank, Colour legs, Colour emblem) => Group(
        Block(0.22f, 5.5f, 0.22f, legs, rounding: 0).Turned(z: 6).At(1.1f, 2).Paired(),
        Block(2.3f, 0.16f, 0.16f, legs, rounding: 0).At(0, 2.4f),
        Drum(1.6f, 2.3f, tank, rounding: 0.4f).At(0, 5.6f),
        Cone(1.8f, 0, 0.9f, legs).At(0, 7.1f),
        Drop(0.42f, emblem, sides: 10).Scaled(1, 1, 0.3f).Unlit().At(0, 5.4f, -1.65f));

    /// <summary>A wave that fits a whole number of times into the period.</summary>
    private static float Swell(float x, int times, float phase) => MathF.Sin(MathF.Tau * (x * times / Period + phase));

    private static Shape Ridge(Func<float, float> height, Colour crest, Colour foot, float bottom)
    {
        const int steps = 128;
        // It takes 129 columns to make 128 steps of 0.75. The last column lies at x 96 exactly,
        // where the next copy begins; one fewer would leave a gap.
        var sheet = new MeshBuilder().AddSheet(steps + 1, 2, (step, row) =>
        {
            var x = step * Period / steps;
            return new Vertex(new Vector3(x, row == 0 ? bottom : height(x), 0), -Vector3.UnitZ);
        });
        return new Shape(sheet.Build(), crest).ShadedFrom(foot).Unlit();
    }
}
