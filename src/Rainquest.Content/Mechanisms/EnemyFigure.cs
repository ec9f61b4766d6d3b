/*
 * Models the enemies and animates them. The looks are shared, but each figure creates its own
 * nested objects, and the clips made by Clinging or Leaping are bound to those, so a machine fits
 * just the figure that made it. Both methods add the living clips and their transitions, then pass
 * through Mortal for the death. Clip names and triggers such as "ground" or "land" are plain
 * strings, which must match what the enemy's behaviour sends.
 */
using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Player;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>The grumpy blobs of grime and their animations. A figure is centred on the origin and looks along +z.</summary>
internal sealed class EnemyFigure
{
    /// <summary>
    /// Serves as the collider's radius too, and as the distance from the figure's centre down to
    /// its feet.
    /// </summary>
    public const float Radius = 0.44f;
    public const string Alerted = "alerted";
    public const string Leaped = "leaped";
    public const string Gone = "gone";

    /// <summary>
    /// The colours must stay above the models: static fields are set in textual order, and Blob
    /// reads Gloom while the models are being built.
    /// </summary>
    private static readonly Colour Gloom = Colour.Hex(0x1E1830);
    private static readonly Colour Horn = Colour.Hex(0xFFF1CF);

    /// <summary>
    /// Each tuft is moved up before it is turned, so the three fan out at -24, 0 and 24 degrees
    /// about a point 0.36 above the feet.
    /// </summary>
    public static readonly Model Walker = Blob(Colour.Hex(0x93A92F), Group(Enumerable.Range(-1, 3).Select(i =>
        Ball(0.1f, Colour.Hex(0x4C6420), sides: 8).Scaled(1, 1.5f, 1).At(0, 0.56f).Turned(z: i * 24).At(0, 0.36f))));

    public static readonly Model Hanger = Blob(
        Colour.Hex(0x9A9FC4),
        Slab(0.08f, Colour.Hex(0x4A4F78), [(0, -0.15f), (0.2f, -0.02f), (0.36f, -0.1f), (0.46f, 0.34f), (0, 0.16f)])
            .At(0.42f, 0.5f).Paired());

    public static readonly Model Leaper = Blob(
        Colour.Hex(0xE0482F),
        Group(
            Cone(0.12f, 0, 0.36f, Horn, sides: 8).Turned(z: -24).At(0.3f, 0.94f),
            Ball(0.22f, Colour.Hex(0xA82D20), 10).At(0.44f, 0.22f, -0.08f)).Paired());

    private static readonly Model Eyes = new(Group(
        Ball(0.145f, Colour.White, sides: 10).Scaled(1, 1, 0.55f).Unlit(),
        Ball(0.07f, Gloom, sides: 8).Scaled(1, 1, 0.5f).Unlit().At(-0.02f, -0.02f, 0.07f)).Turned(y: 18).At(0.19f, 0).Paired());

    /// <summary>
    /// Nested from the outside in, with separate objects for separate motions, so that a clip can
    /// flip, squash and turn the figure at once.
    /// </summary>
    private readonly SceneObject heading;
    private readonly SceneObject roll;
    private readonly SceneObject body;
    private readonly SceneObject eyes;

    public EnemyFigure(Model look)
    {
        eyes = Eyes.Create("Eyes").At(0, 0.53f, 0.42f);
        // The body's origin is at the feet, so stretching leaves them in place. The roll's origin
        // is at the centre, so half a turn puts the feet where the top was, against the ceiling.
        body = look.Create("Body", eyes).At(0, -Radius);
        roll = new SceneObject("Roll", body);
        heading = new SceneObject("Heading", new SceneObject("Figure", roll).With(new ThreeQuarterView { angle = 30 }));
    }

    public SceneObject Root => heading;

    public AnimationMachine Clinging()
    {
        var machine = new AnimationMachine();
        // Times within a clip run from 0 to 1, whatever its length in seconds. The leap to the
        // ceiling crouches to 0.6, springs to 1.2 and starts to roll over at 0.72, just after its
        // event.
        Clip[] living =
        [
            Waddle("Walk"),
            Squash("Land"),
            Clip.Loop("JumpMidAirToGround", 1).Stretch(body, _ => 1.2f),
            Clip.Once("JumpMidAirToCeiling", 0.62f)
                .Stretch(body, t => 1 - 0.4f * Waves.Ease(t, 0, 0.6f) + 0.6f * Waves.Ease(t, 0.68f, 0.8f))
                .Turn(roll, t => new(0, 0, 180 * Waves.Ease(t, 0.72f)))
                .Event(0.7f, Leaped),
            UpsideDown(Squash("LandCeiling")),
            UpsideDown(Waddle("WalkCeiling")),
            UpsideDown(Clip.Loop("SleepCeiling", 2.4f)
                .Stretch(body, t => 1 + 0.07f * Waves.Sine(t))
                .Scale(eyes, _ => new Vector3(1, 0.15f, 1))),
            UpsideDown(Clip.Once("Alert", 0.4f).Stretch(body, t => 1 + 0.3f * Waves.Pulse(t)).Scale(eyes, _ => 1.2f).Event(0.05f, Alerted)),
        ];
        // Collects the names before Death is added, so a jump can interrupt the living clips but
        // not a dying enemy.
        string[] alive = [.. living.Select(clip => machine.Add(clip).Name)];
        machine.To("JumpMidAirToGround", fade: 0.2f).From(alive).On("ground");
        machine.To("JumpMidAirToCeiling").From(alive).On("ceiling");
        // The same trigger leads to a different landing, depending on which jump is playing.
        machine.To("Land", fade: 0.05f).From("JumpMidAirToGround").On("land");
        machine.To("LandCeiling").From("JumpMidAirToCeiling").On("land");
        machine.To("Alert").From("SleepCeiling").On("alert");
        machine.To("Walk").From("Land").AtEnd();
        machine.To("WalkCeiling").From("LandCeiling", "Alert").AtEnd();
        return Mortal(machine);
    }

    public AnimationMachine Leaping()
    {
        var machine = new AnimationMachine();
        machine.Add(Waddle("Walk"));
        machine.Add(Clip.Once("Charge", 0.25f).Stretch(body, t => 1 - 0.45f * Waves.Ease(t)).Scale(eyes, _ => 1.2f).Event(0.05f, Alerted));
        // The body shrinks from 1.35 to 1.05 while it pitches from 15 degrees back to 30 forward.
        machine.Add(Clip.Once("Leap", 0.5f)
            .Stretch(body, t => 1.35f - 0.3f * t)
            .Turn(roll, t => new(45 * t - 15, 0, 0))
            .Event(0.02f, Leaped));
        machine.To("Charge", fade: 0.04f).From("Walk").On("charge");
        machine.To("Leap", fade: 0.05f).From("Charge").On("leap");
        // Charge is listed too, so a landing reported before the leap has begun still leads back
        // to walking.
        machine.To("Walk").From("Charge", "Leap").On("land");
        return Mortal(machine);
    }

    private static Model Blob(Colour skin, Shape trimmings)
    {
        // The outline is given as radius and height from the bottom up, and starts and ends at
        // radius 0 to close the skin. The facial features sit at depths of 0.41 to 0.56, around
        // its front.
        var hide = Lathed(skin, [(0, 0.04f), (0.42f, 0.05f), (0.52f, 0.18f), (0.52f, 0.42f), (0.45f, 0.67f), (0.27f, 0.86f), (0, 0.93f)]);
        return new(
            hide.ShadedFrom(Colour.Lerp(skin, Gloom, 0.3f)).Glossy(0.25f),
            trimmings,
            Rod(0.05f, Gloom, new(0.05f, 0.6f, 0.53f), new(0.35f, 0.73f, 0.41f)).Paired(),
            Hose(0.032f, Gloom, new(-0.2f, 0.2f, 0.49f), new(0, 0.38f, 0.56f), new(0.2f, 0.2f, 0.49f)),
            Cone(0.045f, 0, 0.13f, Colour.White, sides: 6).Unlit().At(0.12f, 0.31f, 0.54f).Paired(),
            Ball(0.16f, Colour.Lerp(skin, Gloom, 0.6f), sides: 8).Scaled(1, 0.5f, 1.3f).At(0.26f, 0.06f, 0.3f).Paired());
    }

    private AnimationMachine Mortal(AnimationMachine machine)
    {
        // The figure swells, then shrinks to nothing while its spin speeds up: 75 degrees at half
        // time, 300 at the end. Gone comes at 0.98, when hardly anything is left to see, and no
        // transition leads out.
        machine.Add(Clip.Once("Death", 0.45f)
            .Scale(roll, t => 1 + 0.3f * Waves.Pulse(t, 0, 0.5f) - Waves.Ease(t, 0.3f))
            .Turn(roll, t => new(0, 0, 300 * t * t))
            .Event(0.98f, Gone));
        machine.To("Death", fade: 0.05f).On("death");
        return machine;
    }

    /// <summary>
    /// The stretch runs at twice the rate of the sway, which gives one bob for each lean.
    /// </summary>
    private Clip Waddle(string name) => Clip.Loop(name, 0.5f)
        .Turn(body, t => new(0, 0, 7 * Waves.Sine(t)))
        .Stretch(body, t => 1 + 0.05f * Waves.Sine(2 * t));

    /// <summary>
    /// Ends at full height again, so the walk that follows takes over without a jump.
    /// </summary>
    private Clip Squash(string name) => Clip.Once(name, 0.4f).Stretch(body, t => 1 - 0.4f * Waves.Pulse(t));

    // On a ceiling the enemy's own object looks backwards.
    private Clip UpsideDown(Clip clip) => clip.Turn(roll, _ => new(0, 0, 180)).Turn(heading, _ => new(0, 180, 0));
}
