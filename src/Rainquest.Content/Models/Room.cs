/*
 * Builds the long room as one scene object whose children are the furniture, a swinging meter
 * needle and a dripping tap. The floor, wall and furniture are baked into static models when the
 * class is first used; Build then makes new objects around those shared meshes. Standing and
 * Hanging turn a shape and a position into a Thing, and Place turns each Thing into a scene
 * object, with a shadow if it has one.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using static Rainquest.Content.Models.Furniture;
using static Rainquest.Content.Models.Modelling;
using static Rainquest.Content.Models.RoomColours;

namespace Rainquest.Content.Models;

/// <summary>The wobbin's home: one long wall with a corner for each station. The strip along z = 0 is kept clear to walk on.</summary>
internal static class Room
{
    /// <summary>
    /// Centres of the stations along x. Furniture, needle and drip are placed by offsets from
    /// these, so changing one moves its whole corner.
    /// </summary>
    public const float DressingX = -5.4f;
    public const float HomeX = 0;
    public const float SaveX = 4.6f;
    public const float PlayX = 9.2f;
    public const float LearnX = 13.8f;

    private const float WallZ = 2.4f;
    private const float Left = -22;
    private const float Right = 32;
    private const float PlankWidth = 0.45f;

    private static readonly Model Shell = new(Floor(), Wall());
    /// <summary>
    /// The rod starts at the origin, so turning the object swings the needle about its hub.
    /// </summary>
    private static readonly Model Needle = new(Rod(0.018f, Coral, Vector3.Zero, new(0, 0.24f, 0)), Ball(0.04f, Navy, 8));

    private static readonly Thing[] Things =
    [
        Hanging(Window(), DressingX - 4, 2.2f),
        Standing(Plant(), DressingX - 2.9f, 1.7f, new(0.42f)),
        Standing(Mirror().Turned(y: 14), DressingX + 1.05f, 1.5f, new(0.8f, 0.45f)),
        Standing(ClothesRail(), DressingX - 1.15f, 1.8f, new(0.95f, 0.45f)),
        Standing(Rug(Peach, Colour.Hex(0xFFC2B4)).Scaled(0.8f), DressingX, 0),

        Standing(Lamp(), HomeX - 3.1f, 2.05f, new(0.35f)),
        Standing(Sofa().Scaled(0.9f), HomeX - 1.7f, 1.7f, new(1.35f, 0.75f)),
        Hanging(Window(), HomeX + 1.2f, 1.85f),
        Hanging(Picture(Drop(0.15f, Blue).Scaled(1, 1, 0.2f).At(0, -0.06f), Cream), HomeX - 1.4f, 1.72f),
        Standing(Plant(), HomeX + 1.4f, 1.3f, new(0.42f)),
        Standing(Rug(LightBlue, Colour.Hex(0x8DDAF5)), HomeX, 0),

        Hanging(Tiles(5, 3), SaveX - 1.87f, 1.1f),
        Standing(Sink(), SaveX - 1.15f, 1.95f, new(1, 0.65f)),
        Hanging(WaterMeter(), SaveX + 1.2f, 1.6f),
        Standing(Rug(Colour.Hex(0x63CC95), Colour.Hex(0x9BE3BA)), SaveX, 0),

        Hanging(Bunting(10), PlayX, 2.5f),
        Standing(Arcade().Turned(y: 14), PlayX + 1.22f, 1.85f, new(0.78f, 0.65f)),
        Standing(ToyBlocks(), PlayX - 1.3f, 1.6f, new(0.72f, 0.45f)),
        Standing(BeachBall(), PlayX + 1.42f, 0.7f, new(0.32f)),
        Standing(Rug(Yellow, Colour.Hex(0xFFDF8A)), PlayX, 0),

        Standing(Bookshelf(), LearnX + 1.2f, 2.1f, new(1.05f, 0.55f)),
        Standing(Globe(), LearnX - 1.25f, 1.4f, new(0.48f)),
        Hanging(Picture(Star(0.22f, 0.03f, Yellow), Navy), LearnX - 1.25f, 1.82f),
        Standing(Rug(Coral, Colour.Hex(0xFFAE9F)), LearnX, 0),
        Standing(Lamp(), LearnX + 2.6f, 2, new(0.35f)),
        Hanging(Window(), LearnX + 4.2f, 2.15f),
        Standing(Plant(), LearnX + 5.4f, 1.6f, new(0.42f)),
    ];

    /// <summary>
    /// The needle and the drip repeat the x offsets of the water meter and the sink, and the needle
    /// its height too. Move them together, or they come apart.
    /// </summary>
    public static SceneObject Build() => Shell.Create("Room", [.. Things.Select(Place)]).Add(
        MeterNeedle().At(SaveX + 1.2f, 1.6f, WallZ - 0.29f),
        Drip().At(SaveX - 1.15f, 1.32f, 1.9f));

    /// <summary>
    /// Puts the shape's origin on the floor, so the shape must have its base at y = 0.
    /// </summary>
    private static Thing Standing(Shape shape, float x, float z, Vector2 shadow = default) =>
        new(new Model(shape), new Vector3(x, 0, z), shadow);

    /// <summary>
    /// Puts the shape's origin on the wall plane, so whatever should show must reach towards -z.
    /// </summary>
    private static Thing Hanging(Shape shape, float x, float y) => new(new Model(shape), new Vector3(x, y, WallZ), default);

    private static SceneObject Place(Thing thing)
    {
        var placed = thing.Model.Create("Furniture").At(thing.Place);
        // A zero shadow is the mark for none, which rugs and hanging things rely on.
        return thing.Shadow == default ? placed : placed.With(new BlobShadow(opacity: 0.2f) { size = thing.Shadow });
    }

    private static SceneObject MeterNeedle()
    {
        var needle = Needle.Create("Needle");
        // The clip turns the very object that plays it, hence the local variable. The swing is 55
        // degrees to either side, once in 5 seconds.
        return needle.With(new ClipPlayer { clip = Clip.Loop("Measure", 5).Turn(needle, t => new(0, 0, 55 * Waves.Sine(t))) });
    }

    /// <summary>
    /// A drop starts at rest and falls for half a second, which takes it 0.5 * 2.4 * 0.25 = 0.3
    /// down. The flat alpha curve keeps it solid until it vanishes.
    /// </summary>
    private static SceneObject Drip() => new SceneObject("Drip").With(new ParticleEmitter
    {
        rate = 1.1f,
        speed = (0, 0),
        lifetime = (0.5f, 0.5f),
        size = (0.09f, 0.09f),
        gravity = new Vector3(0, -2.4f, 0),
        colours = [Blue],
        alphaOverLife = Curve.Linear((0, 1), (1, 1)),
    });

    private static Shape Floor() => Group(Enumerable.Range(0, (int)((Right - Left) / PlankWidth)).Select(plank =>
    {
        // The remainder runs 0, 3, 2, 1 and repeats, so neighbouring planks differ: tones 1,
        // 0.967, 0.978, 0.989.
        var tone = 1 - plank * 7 % 4 * 0.011f;
        // Higher powers dim green and blue more than red, so a darker plank is also warmer: 0.967
        // gives 0.967, 0.935, 0.904.
        var grain = new Colour(tone, tone * tone, tone * tone * tone);
        // The extra 0.001 makes planks overlap, so no gap shows between them. Each is 9 long and
        // centred 4.5 before the wall, so it ends exactly at the wall.
        return Sheet(PlankWidth + 0.001f, 9, Colour.Hex(0xF6CE9B) * grain).ShadedFrom(Colour.Hex(0xE2A464) * grain)
            .Turned(x: 90).At(Left + plank * PlankWidth, 0, WallZ - 4.5f);
    })).Unlit();

    /// <summary>
    /// Unlit covers the painted sheet alone, so the skirting board still takes light. The board
    /// reaches from -0.01 to 0.16, just under the floor, which leaves no slit.
    /// </summary>
    private static Shape Wall() => Group(
        Sheet(Right - Left, 6, Colour.Hex(0xE4F7F0)).ShadedFrom(Colour.Hex(0xB5E6E2)).Unlit().At(0, 3),
        Block(Right - Left, 0.17f, 0.1f, White, 0.03f, steps: 1).At(0, 0.075f)).At((Left + Right) / 2, 0, WallZ);

    /// <param name="Shadow">The radii of its shadow on the floor; zero for none.</param>
    private sealed record Thing(Model Model, Vector3 Place, Vector2 Shadow);
}
