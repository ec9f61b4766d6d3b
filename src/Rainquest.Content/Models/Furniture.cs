/*
 * Builds the furniture and wall decorations of a room out of simple shapes, with no state kept
 * between calls. Each method makes its parts around the origin, moves them into place and groups
 * them; Books, Frame and Hill are shared helpers for parts. The order of calls matters: a part
 * that is turned before it is moved spins on the spot, and one that is moved first swings around
 * the origin. Smaller z is nearer the viewer, so flat details are set a few thousandths or
 * hundredths in front of what they lie on, as surfaces at equal depth would flicker.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using static Rainquest.Content.Models.Modelling;
using static Rainquest.Content.Models.RoomColours;

namespace Rainquest.Content.Models;

/// <summary>The things in the room, all seen from -z. What stands has its feet at the origin; what hangs is centred on it.</summary>
internal static class Furniture
{
    /// <summary>
    /// Neighbouring blocks overlap a little to hide the joins: the seat ends at 0.48 and the
    /// cushions start at 0.44. The only legs are at the front, where they can be seen.
    /// </summary>
    public static Shape Sofa() => Group(
        Block(2, 0.36f, 0.9f, Coral, 0.12f).At(0, 0.3f),
        Block(1.9f, 0.95f, 0.32f, Coral, 0.16f, steps: 3).At(0, 0.78f, 0.32f),
        Block(0.86f, 0.24f, 0.78f, Peach, 0.11f, steps: 3).At(0.42f, 0.56f, -0.1f).Paired(),
        Block(0.32f, 0.72f, 0.98f, Coral, 0.16f, steps: 3).At(0.98f, 0.5f).Paired(),
        Cone(0.04f, 0.07f, 0.16f, DarkWood, 8).At(0.92f, 0.08f, -0.34f).Paired(),
        Block(0.44f, 0.44f, 0.18f, Yellow, 0.09f).Turned(18, 0, -12).At(0.54f, 0.88f, 0.04f));

    /// <summary>
    /// The view is layered from the sky at -0.01 to the glazing bar at -0.06. Each hill reaches
    /// 0.02 past the pane, which is hidden because the frame covers 0.57 to 0.69 on either side.
    /// Wider hills would show outside the window.
    /// </summary>
    public static Shape Window() => Group(
        Sheet(1.2f, 1.3f, Colour.Hex(0x6CC2F8)).ShadedFrom(Colour.Hex(0xD9F1FF)).Unlit().At(0, 0, -0.01f),
        Disc(0.16f, Yellow, 20).Unlit().At(0.3f, 0.32f, -0.02f),
        Group(Disc(0.1f, White), Disc(0.07f, White).At(0.12f, -0.03f).Paired()).Unlit().At(-0.3f, 0.24f, -0.02f),
        Hill(0.42f, 0.34f, LightGreen).At(-0.2f, -0.64f, -0.02f),
        Hill(0.36f, 0.22f, Colour.Hex(0x62C98A)).At(0.26f, -0.64f, -0.03f),
        Frame(1.26f, 1.36f, 0.06f, White).At(0, 0, -0.05f),
        Block(0.05f, 1.3f, 0.05f, White, 0.02f, steps: 1).At(0, 0, -0.06f),
        Block(1.52f, 0.1f, 0.3f, White, 0.04f).At(0, -0.72f, -0.12f));

    /// <summary>
    /// Each leaf is raised by 0.36 before it is turned, so it leans from its base, and only then
    /// lifted into the pot. Upright leaves are longest: the scale is 3.3 at lean 0 and 2.42 at -44.
    /// Odd and even leaves tilt -14 and 8 degrees, which keeps them apart in depth. The soil at
    /// 0.475 just clears the rim's top at 0.47.
    /// </summary>
    public static Shape Plant() => Group(
        Cone(0.18f, 0.26f, 0.4f, Yellow).At(0, 0.2f),
        Drum(0.29f, 0.1f, Yellow, 0.04f).At(0, 0.42f),
        Disc(0.23f, DarkWood).Turned(x: 90).At(0, 0.475f),
        Group(new[] { -44, -22, 0, 20, 42 }.Select((lean, i) => Ball(0.13f, i % 2 == 0 ? Green : Colour.Hex(0x4CCB86), 10)
            .Scaled(1, 3.3f - Math.Abs(lean) / 50f, 0.35f).At(0, 0.36f).Turned(i % 2 * -22 + 8, 0, lean).At(0, 0.42f))));

    /// <summary>
    /// The pole ends at 1.73, inside the shade, which starts at 1.67.
    /// </summary>
    public static Shape Lamp() => Group(
        Drum(0.24f, 0.07f, DarkWood, 0.03f).At(0, 0.035f),
        Drum(0.03f, 1.7f, Wood, sides: 8).At(0, 0.88f),
        Cone(0.38f, 0.22f, 0.46f, Colour.Hex(0xFFE08A)).ShadedFrom(Colour.Hex(0xFFF5CC)).Unlit().At(0, 1.9f));

    /// <summary>
    /// Laid out facing the viewer and then turned to face up, so the small steps towards -z become
    /// heights above the floor. The scale comes after the turn, and so squashes the rug along the
    /// floor's own axes.
    /// </summary>
    public static Shape Rug(Colour border, Colour middle) =>
        Group(Disc(1, border, 48).At(0, 0, -0.004f), Disc(0.78f, middle, 48).At(0, 0, -0.008f))
            .Unlit().Turned(x: 90).Scaled(1.12f, 1, 0.95f);

    /// <summary>
    /// The motif is neither scaled nor clipped. It should be centred on the origin and fit the
    /// frame's opening of 0.58 by 0.68.
    /// </summary>
    public static Shape Picture(Shape motif, Colour ground) => Group(
        Sheet(0.62f, 0.72f, ground).At(0, 0, -0.02f),
        motif.At(0, 0, -0.05f),
        Frame(0.66f, 0.76f, 0.04f, Wood).At(0, 0, -0.04f));

    /// <summary>The tap's mouth is at (0, 1.32, -0.05).</summary>
    public static Shape Sink() => Group(
        Block(1.4f, 0.86f, 0.72f, Blue).At(0, 0.47f),
        Block(0.6f, 0.66f, 0.05f, LightBlue, 0.025f).At(0.33f, 0.46f, -0.37f).Paired(),
        Ball(0.045f, White, 8).At(0.12f, 0.58f, -0.42f).Paired(),
        Block(1.52f, 0.1f, 0.82f, White, 0.045f).At(0, 0.93f),
        Group(Ring(0.3f, 0.055f, White, 24), Disc(0.29f, LightBlue).Turned(x: 90).At(0, 0.02f)).Scaled(1.45f, 1, 1).At(0, 1, -0.06f),
        Group(
            Rod(0.045f, Steel, new(0, 0.98f, 0.3f), new(0, 1.38f, 0.3f)),
            Hose(0.045f, Steel, new(0, 1.38f, 0.3f), new(0, 1.72f, 0.1f), new(0, 1.38f, -0.05f))).Glossy(),
        Ball(0.065f, Coral, 10).At(-0.2f, 1.05f, 0.32f),
        Ball(0.065f, Blue, 10).At(0.2f, 1.05f, 0.32f),
        Cone(0.06f, 0.08f, 0.18f, Yellow, 10).At(-0.58f, 1.07f, 0.15f),
        Rod(0.016f, Coral, new(-0.58f, 1.1f, 0.15f), new(-0.63f, 1.33f, 0.15f)));

    /// <summary>
    /// The origin is the middle of the bottom left tile, not of the panel, so the white backing is
    /// shifted by half of the remaining tiles. Tiles of 0.33 every 0.36 let it show through as
    /// joints. The colour follows row plus column: with 3 columns, tile 4 is in row 1 and column 1,
    /// an even sum, and is pale blue.
    /// </summary>
    public static Shape Tiles(int columns, int rows) => Group(
        Sheet(columns * 0.36f + 0.06f, rows * 0.36f + 0.06f, White).At((columns - 1) * 0.18f, (rows - 1) * 0.18f, -0.005f),
        Group(Enumerable.Range(0, columns * rows).Select(i =>
            Sheet(0.33f, 0.33f, (i / columns + i % columns) % 2 == 0 ? PaleBlue : Colour.Hex(0xE9F8FF))
                .At(i % columns * 0.36f, i / columns * 0.36f, -0.012f)))).Unlit();

    /// <summary>The dial, without its needle, and the pipes that run down and to the left of it.</summary>
    public static Shape WaterMeter() => Group(
        Rod(0.07f, Steel, new(0, -1.6f, -0.1f), new(0, 0, -0.1f)),
        Rod(0.07f, Steel, new(-2, -1.05f, -0.1f), new(0, -1.05f, -0.1f)),
        Drum(0.1f, 0.1f, Yellow, 0.02f, 10).At(0, -0.5f, -0.1f),
        Group(Ring(0.14f, 0.035f, Coral), Block(0.28f, 0.04f, 0.04f, Coral, 0)).Turned(x: 90).At(0, -1.05f, -0.24f),
        Drum(0.44f, 0.24f, Blue, 0.07f, 28).Turned(x: 90).At(0, 0, -0.14f),
        Disc(0.35f, White, 28).Unlit().At(0, 0, -0.265f),
        Group(Enumerable.Range(-3, 7).Select(tick => Sheet(0.03f, 0.07f, Navy).At(0, 0.28f, -0.27f).Turned(z: tick * 30))),
        Group(Sheet(0.075f, 0.11f, Navy).Repeated(3, 0.09f), Sheet(0.075f, 0.11f, Coral).At(0.27f, 0)).At(-0.135f, -0.17f, -0.27f));

    /// <summary>
    /// The picture on the screen is grouped at its own origin and set 0.01 in front of the dark
    /// surround, so it can be moved as one. Its lower green strip ends level with the bottom of the
    /// screen.
    /// </summary>
    public static Shape Arcade() => Group(
        Block(1, 1.95f, 0.6f, Purple, 0.12f).At(0, 0.98f, 0.1f),
        Block(1.08f, 0.3f, 0.72f, Yellow, 0.1f).At(0, 1.9f, 0.06f),
        Star(0.09f, 0.03f, White).Unlit().Repeated(3, 0.26f).At(-0.26f, 1.9f, -0.31f),
        Block(0.84f, 0.68f, 0.06f, Navy, 0.03f).At(0, 1.36f, -0.2f),
        Group(
            Sheet(0.74f, 0.58f, LightBlue).ShadedFrom(PaleBlue),
            Sheet(0.74f, 0.1f, Green).At(0, -0.24f, -0.004f),
            Sheet(0.24f, 0.06f, Green).At(0.2f, -0.04f, -0.004f),
            Disc(0.065f, Purple).At(-0.16f, -0.04f, -0.004f),
            Star(0.07f, 0.004f, Yellow).At(0.2f, 0.12f, -0.004f)).Unlit().At(0, 1.36f, -0.24f),
        Block(1.04f, 0.16f, 0.5f, Colour.Hex(0x9554D9)).Turned(x: -10).At(0, 0.9f, -0.32f),
        Rod(0.02f, White, new(-0.25f, 0.95f, -0.42f), new(-0.25f, 1.12f, -0.44f)),
        Ball(0.065f, Coral, 10).At(-0.25f, 1.14f, -0.44f),
        Ball(0.06f, Yellow, 10).At(0.12f, 0.97f, -0.42f),
        Ball(0.06f, Green, 10).At(0.3f, 0.97f, -0.42f));

    /// <summary>
    /// Each emblem is grouped with its cube before the turn, and so stays on the cube's face. The
    /// heights follow from the 0.46 cubes: the top one is centred at 0.23 + 0.46 = 0.69, and the
    /// cone starts on its top at 0.92.
    /// </summary>
    public static Shape ToyBlocks() => Group(
        Group(Block(0.46f, 0.46f, 0.46f, Coral), Star(0.15f, 0.02f, White).At(0, 0, -0.23f)).Turned(y: 12).At(-0.27f, 0.23f),
        Group(Block(0.46f, 0.46f, 0.46f, Blue), Disc(0.12f, White).At(0, 0, -0.235f)).Turned(y: -8).At(0.26f, 0.23f),
        Group(Block(0.46f, 0.46f, 0.46f, Green), Drop(0.09f, White, 10).Scaled(1, 1, 0.2f).At(0, -0.04f, -0.23f)).Turned(y: 5).At(0, 0.69f),
        Cone(0.26f, 0, 0.4f, Yellow).At(0, 1.12f));

    /// <summary>
    /// The white band is only 0.005 wider than the ball, enough to show. The tilt comes before the
    /// lift by one radius, so the ball still rests on the floor.
    /// </summary>
    public static Shape BeachBall() => Group(
        Ball(0.27f, Coral, 20), Drum(0.275f, 0.15f, White, 0.02f, 20), Ball(0.1f, Yellow, 10).Scaled(1, 0.4f, 1).At(0, 0.245f))
        .Turned(-30, 0, 30).At(0, 0.27f);

    /// <summary>
    /// The origin is midway between the ends of the string, at their height, and the flags hang
    /// below it.
    /// </summary>
    public static Shape Bunting(int flags) => Group(
        Hose(0.012f, White, new(-flags * 0.19f, 0, -0.03f), new(0, -0.7f, -0.03f), new(flags * 0.19f, 0, -0.03f), steps: 12),
        Group(Enumerable.Range(0, flags).Select(i =>
        {
            // Runs from near -1 to near 1, at the middle of each flag's share: four flags give
            // -0.75, -0.25, 0.25 and 0.75. The height 0.35 * (along² - 1) is the quadratic Bézier
            // curve of the string's three points, which dips to half of their -0.7. Changing the
            // string's sag means changing 0.35 with it, or the flags come off.
            var along = (2f * i + 1) / flags - 1;
            return Slab(0.01f, Cheerful(i), [(-0.15f, 0), (0, -0.34f), (0.15f, 0)])
                .Turned(z: along * 20).At(along * flags * 0.19f, 0.35f * (along * along - 1), -0.03f);
        })));

    /// <summary>
    /// The boards' tops are at 0.15, 0.88 and 1.61, which is where the books stand. The middle
    /// shelf has five books instead of seven, to leave its right end to the trophy at 0.88.
    /// </summary>
    public static Shape Bookshelf() => Group(
        Sheet(1.4f, 2.2f, DarkWood).At(0, 1.15f, 0.2f),
        Block(0.1f, 2.3f, 0.5f, Wood, 0.03f, steps: 1).At(0.72f, 1.15f).Paired(),
        Block(1.56f, 0.1f, 0.54f, Wood, 0.03f, steps: 1).At(0, 0.1f).Repeated(4, 0, 0.73f),
        Group(Enumerable.Range(0, 3).Select(shelf => Books(7 - shelf % 2 * 2, shelf * 2).At(-0.56f, 0.15f + shelf * 0.73f, -0.03f))),
        Group(Cone(0.12f, 0.04f, 0.14f, Yellow, 10).At(0, 0.07f), Star(0.2f, 0.06f, Yellow).At(0, 0.3f)).At(0.43f, 0.88f, -0.1f));

    /// <summary>
    /// The land is two green balls set off centre inside the blue one. They come through its
    /// surface by only about 0.03, on the side towards the viewer.
    /// </summary>
    public static Shape Globe() => Group(
        Drum(0.36f, 0.08f, Cream, 0.035f).At(0, 0.66f),
        Rod(0.035f, Wood, new(0.28f, 0.03f, -0.1f), new(0.16f, 0.62f, -0.05f)).Paired(),
        Rod(0.035f, Wood, new(0, 0.03f, 0.3f), new(0, 0.62f, 0.15f)),
        Cone(0.15f, 0.03f, 0.14f, Yellow, 12).At(0, 0.77f),
        Group(
            Ball(0.3f, LightBlue, 20),
            Ball(0.2f, Green).At(-0.05f, 0.07f, -0.095f),
            Ball(0.17f, Green).At(0.11f, -0.05f, -0.1f),
            Ring(0.34f, 0.02f, Yellow, 24).Turned(x: 90)).At(0, 1.16f));

    /// <summary>
    /// Made as a circle and then stretched to 1.7 times its height, glints included. The posts stay
    /// outside that group so that they are not stretched too.
    /// </summary>
    public static Shape Mirror() => Group(
        Group(
            Ring(0.5f, 0.055f, Yellow, 32).Turned(x: 90),
            Disc(0.5f, Colour.Hex(0xB2E2FA), 32).Unlit(),
            Group(Sheet(0.09f, 0.55f, White), Sheet(0.035f, 0.4f, White).At(0.13f, 0)).Unlit().Turned(z: -45).At(-0.1f, 0.08f, -0.01f))
            .Scaled(1, 1.7f, 1).At(0, 1.15f),
        Rod(0.04f, Wood, new(0.6f, 0.04f, 0), new(0.58f, 1.15f, 0)).Paired(),
        Block(0.14f, 0.08f, 0.5f, Wood, 0.035f).At(0.6f, 0.04f).Paired());

    /// <summary>
    /// Each garment is built downwards from its hook at the origin, so the turn spins it about the
    /// hook before it is moved up to the rail at 1.5.
    /// </summary>
    public static Shape ClothesRail() => Group(
        Rod(0.035f, Wood, new(0.7f, 0.03f, 0), new(0.7f, 1.55f, 0)).Paired(),
        Rod(0.03f, Wood, new(-0.78f, 1.5f, 0), new(0.78f, 1.5f, 0)),
        Block(0.14f, 0.08f, 0.5f, Wood, 0.035f).At(0.7f, 0.04f).Paired(),
        Group(Enumerable.Range(0, 3).Select(i => Group(
            Rod(0.012f, White, Vector3.Zero, new(0, -0.16f, 0)),
            Block(0.36f, 0.48f, 0.08f, Cheerful(i), 0.04f).At(0, -0.38f),
            Block(0.24f, 0.16f, 0.08f, Cheerful(i), 0.04f).Turned(z: -35).At(0.21f, -0.26f).Paired())
            .Turned(y: -25).At(i * 0.36f - 0.36f, 1.5f))));

    /// <summary>
    /// A row that starts with the middle of its first book at x 0 and stands on y 0. The step of
    /// 0.18 leaves a gap of 0.015 between covers.
    /// </summary>
    private static Shape Books(int count, int firstColour) => Group(Enumerable.Range(0, count).Select(i =>
    {
        // Gives 0.42, 0.48 or 0.54, repeating every three books. The first colour shifts the
        // pattern, so a row starting at 2 begins with 0.54. All fit the 0.63 between two shelf
        // boards.
        var height = 0.42f + (i * 7 + firstColour) % 3 * 0.06f;
        var cover = Block(0.165f, height, 0.36f, Cheerful(i + firstColour), 0.025f, steps: 1);
        return Group(cover, Sheet(0.1f, 0.05f, Cream).At(0, 0.1f, -0.185f)).At(i * 0.18f, height / 2);
    }));

    /// <summary>
    /// Width and height are measured between the middles of the bars, so the opening is smaller by
    /// two radii. The bars are longer by as much, to fill the corners.
    /// </summary>
    private static Shape Frame(float width, float height, float radius, Colour colour) => Group(
        Pill(radius, height + 2 * radius, colour, 8).At(width / 2, 0).Paired(),
        Pill(radius, width + 2 * radius, colour, 8).Turned(z: 90).At(0, -height / 2).Repeated(2, 0, height));

    /// <summary>
    /// Thirteen points, 15 degrees apart, trace half an ellipse from the right end over the top to
    /// the left, with its flat base on y 0.
    /// </summary>
    private static Shape Hill(float radius, float height, Colour colour) => Slab(0.002f, colour, Enumerable.Range(0, 13)
        .Select(step => (radius * MathF.Cos(step * MathF.PI / 12), height * MathF.Sin(step * MathF.PI / 12)))).Unlit();
}
