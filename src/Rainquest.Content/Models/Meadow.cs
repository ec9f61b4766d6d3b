/*
 * Builds a hilltop scene from two models that are baked once, when the class is first used: a lit
 * foreground and an unlit backdrop that becomes its child. Small functions return plain shapes
 * about the origin, and the two model fields scale, place and merge them. Build only wraps the
 * finished meshes in new scene objects, so repeated calls share them.
 */
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using static Rainquest.Content.Models.Modelling;
using static Rainquest.Content.Models.RoomColours;

namespace Rainquest.Content.Models;

/// <summary>A hilltop after the rain, seen from -z: flowers, a puddle, trees and a rainbow. Its top is the origin.</summary>
internal static class Meadow
{
    public static readonly Colour HighSky = Colour.Hex(0x8FD6FF);

    /// <summary>
    /// Static fields are set from top to bottom, so these colours must stay above the two models
    /// that read them.
    /// </summary>
    private static readonly Colour LowSky = Colour.Hex(0xFFF0B8);
    private static readonly Colour Grass = Colour.Hex(0x74C46A);
    private static readonly Colour NearHills = Colour.Hex(0x9BDC96);
    private static readonly Colour FarHills = Colour.Hex(0xBFE8BC);

    private static readonly Model Ground = new(
        Disc(1, Grass, 64).Turned(x: 90).Scaled(40, 1, 14).At(0, 0, -11),
        Group(Drum(0.52f, 0.02f, PaleBlue, sides: 32), Drum(0.45f, 0.03f, LightBlue, sides: 32)).Scaled(1, 1, 0.8f).At(1.15f, 0, -0.5f),
        Tree().At(-2.3f, 0, 2.4f),
        Tree().Scaled(0.8f).At(2.35f, 0, 2.6f),
        Tree().Scaled(1.2f).At(5.5f, 0, 1).Paired(),
        Group(Enumerable.Range(0, 30).SelectMany(Flower)));

    /// <summary>
    /// Seen from -z, a smaller z covers a larger one: sky 16, rainbow 14, clouds 13, far hills 12,
    /// near hills 10. Far hills are 14 wide and 11 apart, so their bases overlap by 3.
    /// </summary>
    private static readonly Model Distance = new(Group(
        Sheet(120, 7, HighSky).ShadedFrom(LowSky).At(0, 0.8f, 16),
        Rainbow().At(0, -2.6f, 14),
        Cloud().At(-3.3f, 1.2f, 13),
        Cloud().Scaled(0.85f).At(3.4f, 1.5f, 13),
        Cloud().Scaled(1.3f).At(10, 2.4f, 13).Paired(),
        Hill(FarHills).Repeated(5, 11).At(-18.5f, -3, 12),
        Hill(NearHills).Repeated(5, 10).At(-23.5f, -2.9f, 10)).Unlit());

    public static SceneObject Build() => Ground.Create("Meadow", Distance.Create("Distance"));

    private static Shape Tree() => Group(
        Cone(0.13f, 0.09f, 0.8f, DarkWood).At(0, 0.4f),
        Ball(0.55f, Green).At(0, 1.2f),
        Ball(0.38f, Green).At(0.38f, 0.92f, -0.1f).Paired());

    /// <summary>The golden angle spreads them evenly. None grows right before or behind the wobbin.</summary>
    private static Shape[] Flower(int index)
    {
        var (sin, cos) = MathF.SinCos(index * 2.4f + 2.9f);
        var reach = 1.2f + index * 0.14f;
        // Flower 0 lands at x -1.17 and stays; flower 1 has cos 0.55 and reach 1.34, so its x of
        // 0.74 drops it.
        if (MathF.Abs(cos * reach) < 0.8f)
            return [];

        var petal = Ball(0.055f, (index % 3) switch { 0 => White, 1 => Coral, _ => Purple }, 8).At(0, 0.075f);
        // Petals already sit off the centre, so each turn carries one round it.
        var blossom = Group(Group(Enumerable.Range(0, 5).Select(i => petal.Turned(z: i * 72))), Ball(0.05f, Yellow, 8).At(0, 0, -0.03f));
        var flower = Group(Drum(0.014f, 0.24f, Green, sides: 6).At(0, 0.12f), blossom.Turned(x: 20).At(0, 0.27f, -0.03f));
        return [flower.At(cos * reach, 0, sin * reach * 0.7f - 1)];
    }

    /// <summary>
    /// Bands are 0.24 apart but 0.27 thick, so neighbours overlap, and each inner band sits 0.05
    /// nearer the viewer to cover the seam.
    /// </summary>
    private static Shape Rainbow() => Group(new[] { Coral, Yellow, LightGreen, LightBlue, Purple }.Select((colour, band) =>
        Ring(4.5f - band * 0.24f, 0.135f, Colour.Lerp(colour, White, 0.2f), 64).Turned(x: 90).At(0, 0, band * -0.05f)));

    private static Shape Cloud() => Group(
        Ball(0.55f, White).At(0, 0.2f),
        Ball(0.38f, White).At(0.6f, 0.03f).Paired(),
        Pill(0.28f, 2.3f, White).Turned(z: 90).At(0, -0.1f));

    private static Shape Hill(Colour colour) => Disc(1, colour, 48).Scaled(7, 2.6f, 1);
}
