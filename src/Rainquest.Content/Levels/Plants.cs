/*
 * Models the vegetation of a level out of a few primitive shapes. Most of the leafy plants are
 * built from Puff, which derives a lighter tint from a single leaf colour, so callers pass just
 * one colour and the plant follows the level's look. Wild draws from the seeded random it is
 * given, so the order and number of its draws decide what grows: an extra draw would change the
 * plants that come after it.
 */
using Rainquest.Content.Models;
using Rainquest.Engine.Maths;
using Rainquest.Platformer.Levels;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>What grows in a level. Each plant stands on the origin.</summary>
internal static class Plants
{
    private static readonly Colour Bark = Colour.Hex(0xA9744F);
    private static readonly Colour Thorn = Colour.Hex(0x7A3F8F);
    private static readonly Colour Gloom = Colour.Hex(0x2A1B45);
    private static readonly Colour[] Petals = [Colour.White, Colour.Hex(0xFF9EC4), Colour.Hex(0xFFE066), Colour.Hex(0xC9A7FF)];
    /// <summary>
    /// Must stay below Thorn and Gloom: static fields are initialised in the order they are
    /// written, and Bramble reads both.
    /// </summary>
    private static readonly Shape PlainBramble = Bramble(hasFace: false);
    /// <summary>
    /// Brambles gives this one to every second column, chosen so that column width / 2 has a face:
    /// columns 0 and 2 for a width of 4, column 1 for a width of 3.
    /// </summary>
    private static readonly Shape GrumpyBramble = Bramble(hasFace: true);

    /// <summary>Something small for a patch of grass, or more often nothing.</summary>
    public static Shape? Wild(SeededRandom chance, LevelLook look) => chance.Next(14) switch
    {
        0 or 1 => Flower(Petals[chance.Next(Petals.Length)], look.Turf),
        2 or 3 or 4 => Tuft(look.Turf),
        5 => Bush(look.Turf).Scaled(0.55f),
        _ => null,
    };

    public static Shape Bush(Colour leaves) =>
        Group(Puff(0.55f, leaves).At(0, 0.3f), Puff(0.38f, leaves).At(0.52f, 0.16f, -0.08f).Paired()).Scaled(1, 1, 0.7f);

    /// <summary>
    /// The balls overlap, each starting below the top of the last, so no gap shows. The highest
    /// ends at 2.95.
    /// </summary>
    public static Shape Hedge(Colour leaves) => Group(
        Puff(0.8f, leaves, sides: 24).At(0, 0.6f, -0.1f),
        Puff(0.65f, leaves, sides: 20).At(0, 1.65f),
        Puff(0.45f, leaves, sides: 16).At(0, 2.5f));

    /// <summary>
    /// Distance runs from 0, the plant's own colours, to 1, where leaves and bark have become the
    /// haze.
    /// </summary>
    public static Shape Tree(Colour leaves, Colour haze, float distance)
    {
        // Done before any Puff is made, so that their light and shaded tints both start from the
        // faded colour.
        leaves = Colour.Lerp(leaves, haze, distance);
        return Group(
            Cone(0.22f, 0.14f, 2.6f, Colour.Lerp(Bark, haze, distance), sides: 6).At(0, 0.3f),
            Puff(1, leaves, sides: 14).At(0, 2.4f),
            Puff(0.68f, leaves, sides: 12).At(0.72f, 1.85f, -0.25f).Paired());
    }

    /// <summary>The grumpy thicket that fills a pit; its thorns end a little above the origin.</summary>
    public static Shape Brambles(int width) => Group(
        Sheet(width, 5, Thorn).ShadedFrom(Gloom).Unlit().At(0, -2.9f, -0.85f),
        Group(Enumerable.Range(0, width).Select(x =>
            (x % 2 == width / 2 % 2 ? GrumpyBramble : PlainBramble).At(x + 0.5f - width / 2f, -0.4f - x % 2 * 0.1f, -0.6f))));

    private static Shape Bramble(bool hasFace)
    {
        // Moved out to 0.62 before it is turned, so the turns below carry it around the ball. They
        // go from -60 to 60 degrees and leave the underside bare.
        var thorn = Cone(0.14f, 0, 0.4f, Colour.Hex(0xE7B6F2), sides: 5).At(0, 0.62f);
        var thorns = Enumerable.Range(-2, 5).Select(i => thorn.Turned(z: i * 30));
        // The brow is slanted by 25 degrees and mirrored along with the eye, which makes the
        // frown. The eye goes to z -0.33 because the flattened ball reaches 0.312.
        var eye = Group(
            Disc(0.12f, Colour.White, sides: 8),
            Disc(0.06f, Gloom, sides: 6).At(-0.02f, -0.02f, -0.01f),
            Sheet(0.32f, 0.1f, Gloom).Turned(z: 25).At(0, 0.1f, -0.02f));
        var body = Group([Ball(0.52f, Thorn, sides: 10).Scaled(1, 1, 0.6f), .. thorns]);
        return hasFace ? Group(body, eye.Unlit().At(0.17f, 0.16f, -0.33f).Paired()) : body;
    }

    private static Shape Puff(float radius, Colour leaves, int sides = 10) =>
        Ball(radius, Colour.Lerp(leaves, Colour.Hex(0xF4FFC2), 0.25f), sides).ShadedFrom(leaves);

    /// <summary>
    /// Each blade is shifted and then turned the opposite way round, by 20 degrees, so the outer
    /// two lean away from the middle.
    /// </summary>
    private static Shape Tuft(Colour green) =>
        Group(Enumerable.Range(-1, 3).Select(i => Cone(0.055f, 0, 0.3f, green, sides: 4).At(i * 0.06f, 0.14f).Turned(z: i * -20)));

    /// <summary>
    /// Five petals at steps of 72 degrees close the circle. They are turned around the origin first
    /// and lifted to 0.42 as a group, and the small steps in z keep the flat parts from sharing a
    /// plane.
    /// </summary>
    private static Shape Flower(Colour petal, Colour stem) => Group(
        Sheet(0.04f, 0.4f, stem).At(0, 0.2f, 0.02f),
        Disc(0.08f, stem, sides: 6).Scaled(1.3f, 0.6f, 1).Turned(z: 35).At(0.09f, 0.15f),
        Group(Enumerable.Range(0, 5).Select(i => Disc(0.07f, petal, sides: 7).At(0, 0.095f).Turned(z: i * 72))).At(0, 0.42f),
        Disc(0.055f, Colour.Hex(0xFFB02E), sides: 7).At(0, 0.42f, -0.01f));
}
