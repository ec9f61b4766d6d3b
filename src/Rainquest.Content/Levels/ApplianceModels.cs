/*
 * Builds six household fixtures as static models, each bundled with a nominal height and the point
 * where it drips. Appliances stands the model behind the path, puts a tick and a bonus number
 * above its height, and lets drops fall from the leak. The floor is y 0 and smaller z is nearer
 * the camera, so fronts and knobs have negative z. The leaks are written by hand, not measured
 * from the shapes, so whoever moves a spout must move its leak too.
 */
using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Engine.Maths;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>The appliances, standing on the origin and shallow enough to fit behind the path.</summary>
internal static class ApplianceModels
{
    /// <summary>
    /// Static fields initialise in the order they are written, so these colours must stay above the
    /// models that use them; further down they would still hold their default when the models are
    /// built.
    /// </summary>
    private static readonly Colour China = Colour.Hex(0xFAFDFF);
    private static readonly Colour Steel = Colour.Hex(0x8FA9C2);
    private static readonly Colour Tiles = Colour.Hex(0x5FD0C5);

    /// <summary>
    /// The tap's mouth comes to x -0.4 + 1.3 * 0.5 = 0.25 and y 1.05 + 1.3 * 0.45 = 1.635, and the
    /// leak sits just under it.
    /// </summary>
    public static readonly Leaky Sink = new(
        new Model(
            Block(1.3f, 0.85f, 0.6f, Palette.Coral).At(0, 0.43f),
            Group(
                Block(0.52f, 0.62f, 0.05f, Colour.Hex(0xFF8A75), 0.02f).At(0.3f, 0.42f, -0.3f),
                Ball(0.05f, Palette.Sun, 8).At(0.12f, 0.5f, -0.35f)).Paired(),
            Block(1.5f, 0.24f, 0.72f, China, rounding: 0.1f).At(0, 0.96f),
            Tap(1.3f).At(-0.4f, 1.05f)),
        Height: 2.1f,
        Leak: new Vector3(0.25f, 1.6f, 0));

    /// <summary>
    /// The tiles step by 0.47, which leaves gaps of 0.05 between squares of 0.42. At z 0.24 they
    /// stand 0.01 before the wall's front face; level with it, the two would flicker.
    /// </summary>
    public static readonly Leaky Shower = new(
        new Model(
            Block(1.5f, 2.5f, 0.1f, Colour.White, 0.04f).At(0, 1.25f, 0.3f),
            Sheet(0.42f, 0.42f, Tiles).Repeated(3, 0.47f).Repeated(5, 0, 0.47f).At(-0.47f, 0.33f, 0.24f),
            Block(1.6f, 0.18f, 0.7f, China).At(0, 0.09f),
            Rod(0.06f, Steel, new(-0.5f, 0.9f, 0.1f), new(-0.5f, 2.2f, 0.1f)),
            Hose(0.06f, Steel, new(-0.5f, 2.2f, 0.1f), new(-0.3f, 2.95f, 0), new(0.15f, 2.4f, -0.1f)),
            Cone(0.34f, 0.08f, 0.26f, Steel).Glossy().At(0.15f, 2.27f, -0.1f),
            Ball(0.13f, Palette.Coral, 10).At(-0.5f, 1, 0)),
        Height: 2.7f,
        Leak: new Vector3(0.15f, 2.1f, -0.1f));

    /// <summary>
    /// The tub is a closed block, so the water has to lie above the rim to show: its top is at
    /// 0.95, the rim's at 0.93.
    /// </summary>
    public static readonly Leaky Bath = new(
        new Model(
            Block(2, 0.75f, 0.66f, China, rounding: 0.3f, steps: 3).ShadedFrom(Palette.PaleWater).At(0, 0.52f),
            Block(2.2f, 0.14f, 0.76f, China).At(0, 0.86f),
            Block(1.9f, 0.04f, 0.54f, Palette.Sky, 0.02f).At(0, 0.93f),
            Ball(0.13f, Palette.Sun, 8).At(0.65f, 0.12f, -0.2f).Paired(),
            Tap(1.2f).At(-0.95f, 0.9f),
            Duck().At(0.5f, 1.05f)),
        Height: 1.9f,
        Leak: new Vector3(-0.35f, 1.4f, 0));

    /// <summary>
    /// Bowl, seat and water share x 0.2 and a depth of 0.65, so they must change together. The
    /// bowl's profile ends at radius 0 and height 0.8, which closes its top, and the water lies on
    /// that.
    /// </summary>
    public static readonly Leaky Toilet = new(
        new Model(
            Block(0.55f, 0.95f, 0.6f, China, rounding: 0.1f).ShadedFrom(Palette.PaleWater).At(-0.5f, 1.2f),
            Block(0.66f, 0.12f, 0.68f, Tiles).At(-0.5f, 1.7f),
            Rod(0.045f, Steel, new(-0.6f, 1.45f, -0.34f), new(-0.38f, 1.42f, -0.34f)),
            Block(0.85f, 0.7f, 0.42f, Palette.Line, rounding: 0.12f).At(-0.22f, 0.35f),
            Lathed(China, [(0, 0.25f), (0.3f, 0.3f), (0.48f, 0.52f), (0.55f, 0.8f), (0, 0.8f)]).Scaled(1, 1, 0.65f).At(0.2f, 0),
            Ring(0.48f, 0.08f, Tiles).Scaled(1, 1, 0.65f).At(0.2f, 0.85f),
            Drum(0.42f, 0.04f, Palette.Sky).Scaled(1, 1, 0.65f).At(0.2f, 0.82f),
            Ball(0.42f, Tiles).Scaled(0.14f, 1, 0.7f).Turned(z: -8).At(-0.14f, 1.3f)),
        Height: 1.8f,
        Leak: new Vector3(0.6f, 0.8f, -0.35f));

    /// <summary>
    /// The leak is 0.1 straight below the last point of the hose.
    /// </summary>
    public static readonly Leaky WashingMachine = new(
        new Model(
            Block(1.4f, 1.6f, 0.66f, China, rounding: 0.12f).ShadedFrom(Palette.Line).At(0, 0.8f),
            Block(1.2f, 0.26f, 0.05f, Tiles, 0.02f).At(0, 1.36f, -0.33f),
            Ball(0.09f, Palette.Coral, 8).At(0.42f, 1.36f, -0.36f),
            Ball(0.05f, Palette.Sun, 8).Repeated(3, 0.16f).At(-0.45f, 1.36f, -0.36f),
            Ring(0.4f, 0.08f, Steel, sides: 20).Turned(x: 90).At(0, 0.68f, -0.34f),
            Ball(0.38f, Palette.Sky).ShadedFrom(Palette.Water).Scaled(1, 1, 0.25f).Glossy().At(0, 0.68f, -0.33f),
            Hose(0.06f, Steel, new(0.65f, 1.2f, 0), new(1.1f, 1.7f, 0), new(1.1f, 1.15f, -0.1f))),
        Height: 1.6f,
        Leak: new Vector3(1.1f, 1.05f, -0.1f));

    /// <summary>
    /// The coils have radii 0.2, 0.36 and 0.52. The loose end starts 0.3 left of their centre and
    /// 0.43 above it, about 0.52 away, and so seems to leave the outermost coil.
    /// </summary>
    public static readonly Leaky GardenHose = new(
        new Model(
            Rod(0.06f, Palette.Coral, new(0.45f, 0.03f, -0.28f), new(0, 0.85f, -0.28f)).Paired(),
            Drum(0.68f, 0.06f, Palette.Sun, sides: 20).Turned(x: 90).At(0, 0.85f, 0.12f),
            Group(Enumerable.Range(0, 3).Select(turn => Ring(0.2f + turn * 0.16f, 0.085f, Palette.Leaf, sides: 20)))
                .Turned(x: 90).At(0, 0.85f),
            Ball(0.14f, Palette.Coral, 10).At(0, 0.85f, -0.25f),
            Hose(0.08f, Palette.Leaf, new(-0.3f, 1.28f, 0), new(0.5f, 2.2f, 0), new(0.95f, 1.55f, -0.1f)),
            Cone(0.13f, 0.08f, 0.3f, Palette.Coral, sides: 10).Turned(z: 28).At(1.02f, 1.42f, -0.1f)),
        Height: 1.8f,
        Leak: new Vector3(1.1f, 1.22f, -0.1f));

    /// <summary>A swan-necked tap whose mouth is at (0.5, 0.45) times its size.</summary>
    private static Shape Tap(float size) => Group(
        Drum(0.08f, 0.5f, Steel, sides: 10).At(0, 0.25f),
        Hose(0.075f, Steel, new(0, 0.5f, 0), new(0.25f, 1.05f, 0), new(0.5f, 0.52f, 0)),
        Rod(0.04f, Steel, new(0, 0.22f, 0), new(-0.2f, 0.3f, 0)),
        Ball(0.08f, Palette.Coral, 8).At(-0.22f, 0.31f)).Glossy().Scaled(size);

    /// <summary>
    /// The origin is the body's centre, not its underside, so at 1.05 the bath has it partly under
    /// water.
    /// </summary>
    private static Shape Duck() => Group(
        Ball(0.18f, Palette.Sun, 10).Scaled(1.3f, 0.9f, 1),
        Ball(0.13f, Palette.Sun, 10).At(-0.12f, 0.22f),
        Ball(0.05f, Palette.Coral, 6).Scaled(1.6f, 0.7f, 1).At(-0.27f, 0.2f),
        Ball(0.025f, Palette.Ink, 6).At(-0.16f, 0.26f, -0.11f));

    /// <summary>An appliance's model, how high it is, and where it drips.</summary>
    public sealed record Leaky(Model Model, float Height, Vector3 Leak);
}
