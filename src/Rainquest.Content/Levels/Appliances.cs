/*
 * Assembles each appliance's checkpoint from its model, a puddle, a looping drip and a hidden
 * tick. Types returns descriptions whose templates build this on demand. When the player passes,
 * the parts added by CheckpointParts play the mending clip, switch the leak off and show the tick,
 * while the bonus template supplies a number that rises and removes itself. Heights and drip
 * points come from ApplianceModels.
 */
using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>The leaking appliances that are a level's checkpoints. Passing one mends it.</summary>
public static class Appliances
{
    /// <summary>
    /// The washing machine's dial reaches 0.45 forward of its model's origin, and at this offset
    /// still ends 0.23 behind the plane of the checkpoint itself.
    /// </summary>
    private const float BehindThePath = 0.68f;
    private const float Fall = 9;

    private static readonly Model Puddle = new(Drum(0.75f, 0.03f, Palette.Sky).Scaled(1.25f, 1, 0.8f).Glossy().At(0, 0.01f, -0.5f));
    /// <summary>
    /// The white disc lies 0.01 behind the green one and is 0.06 larger all round, which leaves a
    /// white rim.
    /// </summary>
    private static readonly Model Tick = new(
        Disc(0.36f, Colour.White, sides: 20).Unlit().At(0, 0, 0.01f),
        Disc(0.3f, Palette.Leaf, sides: 20).Unlit(),
        Rod(0.045f, Colour.White, new(-0.14f, 0, 0), new(-0.04f, -0.11f, 0)).Unlit(),
        Rod(0.045f, Colour.White, new(-0.04f, -0.11f, 0), new(0.15f, 0.11f, 0)).Unlit());

    /// <summary>Their order is part of what a seed means.</summary>
    public static ApplianceType[] Types() =>
    [
        Type("tap", Icons.Tap, ApplianceModels.Sink),
        Type("shower", Icons.Shower, ApplianceModels.Shower),
        Type("bath", Icons.Bath, ApplianceModels.Bath),
        Type("toilet", Icons.Toilet, ApplianceModels.Toilet),
        Type("washing_machine", Icons.Laundry, ApplianceModels.WashingMachine),
        Type("garden_hose", Icons.Garden, ApplianceModels.GardenHose),
    ];

    private static ApplianceType Type(string tipAppliance, Icon icon, ApplianceModels.Leaky model) =>
        new() { Name = tipAppliance, tipAppliance = tipAppliance, icon = icon, checkpointTemplate = new Template(() => Checkpoint(model)) };

    private static SceneObject Checkpoint(ApplianceModels.Leaky model)
    {
        var body = model.Model.Create("Appliance");
        var puddle = Puddle.Create("Puddle");
        var tick = Tick.Create("Tick").At(0, model.Height + 0.55f).Inactive();
        var leak = new SceneObject("Leak").At(model.Leak).Looping(WorldSounds.DripLoop).With(Drips(model.Leak.Y));
        var mend = Clip.Once("Mend", 0.9f)
            .Stretch(body, phase => 0.7f + 0.3f * Waves.Spring(phase))
            .Scale(puddle, phase => 1 - Waves.Ease(phase))
            .Scale(tick, Waves.Spring);

        // Only the inner object is pushed back; the root, which carries the checkpoint, stays
        // where it is placed.
        var root = new SceneObject("Checkpoint", new SceneObject("Model", body, puddle, leak, tick).At(0, 0, BehindThePath));
        var checkpoint = CheckpointParts.AddTo(
            root, mend, new EnableCommand { target = leak, state = false }, new EnableCommand { target = tick });
        checkpoint.waterValueCounterTemplate = new Template(() => Bonus(model.Height + 1.3f));
        return root;
    }

    /// <summary>
    /// A drop lives as long as a fall from the leak to the floor takes, the square root of 2 *
    /// height / Fall: about 0.6 from a height of 1.6. Gravity uses the same constant, so drops end
    /// near the floor for any appliance.
    /// </summary>
    private static ParticleEmitter Drips(float height) => new()
    {
        rate = 5,
        maxParticles = 8,
        speed = (0, 0.15f),
        gravity = new Vector3(0, -Fall, 0),
        lifetime = (MathF.Sqrt(2 * height / Fall), MathF.Sqrt(2 * height / Fall)),
        size = (0.15f, 0.2f),
        colours = [Colour.Hex(0x1E9BF0)],
        alphaOverLife = Curve.Linear((0, 1), (1, 1)),
    };

    /// <summary>The number of droplets saved, which springs up and floats away.</summary>
    private static SceneObject Bonus(float height)
    {
        var number = new SceneObject("Number").At(0.35f, 0).With(new WorldText { height = 1.1f });
        var label = new SceneObject("Label", Droplet.Look.Create("Drop").At(-0.6f, 0), number);
        // The spring runs its course by phase 0.4, or 0.64 seconds, and the label shrinks away
        // from phase 0.85, while it climbs 1.2 in all.
        var rise = Clip.Once("Rise", 1.6f)
            .Move(label.At(0, height, -0.5f), phase => new Vector3(0, 1.2f * phase, 0))
            .Scale(label, phase => Waves.Spring(MathF.Min(1, 2.5f * phase)) * (1 - Waves.Ease(phase, from: 0.85f)));
        // The delay equals the clip's length, so the bonus goes once it has shrunk.
        return new SceneObject("Bonus", label)
            .With(new ClipPlayer { clip = rise }, new KillAfterTimeCommand { delay = rise.Length, startTimeAtAwake = true });
    }
}
