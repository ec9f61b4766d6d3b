/*
 * Turns the hydrant letters of a chunk's map into scene objects. The public Build picks mode,
 * colour and look for each cell from its letter, its surroundings and its optional header line,
 * has the private Build assemble the parts, and lets Schedule write the timing onto the
 * FireHydrant found among them. The water comes in two pieces: Jet holds the trigger and the
 * WaterFountain inside a stretched holder, while Mouth holds what is seen, outside that holder,
 * and JetColumn links it to the same fountain. A header's words are, in order, mode, length, on
 * time, off time and start delay.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Core.Rendering;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Visuals;
using SkiaSharp;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>Hydrants that fill one cell, and their jets: lifts that carry the player, and barriers that throw it back.</summary>
public static class Hydrants
{
    /// <summary>Each is a quarter turn anticlockwise from the one before.</summary>
    public const string Letters = "^<v>";
    public const string Key = "hydrant";

    /// <summary>By the building rules, a jet's top follows from this height and the holder's scale, a tenth of its length.</summary>
    private const float BoxHeight = 4.6763f;
    /// <summary>
    /// The trigger's width and also the diameter of the visible column at its top, so the two agree
    /// there.
    /// </summary>
    private const float JetWidth = 0.7f;

    /// <summary>
    /// One unit high, so that a vertical scale is also its height.
    /// </summary>
    private static readonly Mesh Column = Shapes.Lathe([new(0.2f, 0), new(0.3f, 0.12f), new(JetWidth / 2, 1)], sides: 12);
    private static readonly Texture Streaks = Texture.Paint(64, 64, PaintStreaks);

    private static readonly Model Foam = new(
        Ball(0.36f, Colour.White, sides: 10).At(0, 0.08f),
        Ball(0.26f, Colour.White, sides: 10).ShadedFrom(Palette.PaleWater).At(0.36f, -0.04f, -0.1f).Paired(),
        Ball(0.22f, Colour.White, sides: 8).ShadedFrom(Palette.PaleWater).At(0, -0.1f, -0.32f));

    /// <summary>
    /// One burst of six drops, spawned by the fountain's interactionEffectSpawner. It removes
    /// itself, so nothing has to keep track of it.
    /// </summary>
    private static readonly Template Spatter = new(() =>
        new SceneObject("Spatter").With(Drops(spread: 180, speed: 4, burst: 6), new KillAfterTimeCommand { startTimeAtAwake = true }));

    public static void Build(ChunkDraft chunk)
    {
        foreach (var (cell, number, setting) in chunk.Map.Numbered(Key, chunk.Map.Cells(Letters)))
        {
            // With no words in the header, '^' becomes a lift and the other letters steady. Both
            // defaults pass the check below, which therefore only looks at cells that have a
            // header.
            var mode = setting?.Words.FirstOrDefault() ?? (cell.Letter == '^' ? "lift" : "steady");
            var isLift = mode == "lift";
            var colour = FloorButtons.ColourOf(chunk.Map, Key, number) ?? (isLift ? Palette.Water : Palette.Coral);
            var look = IsBuiltIn(chunk.Map, cell.X, cell.Y) ? Housing(colour) : Nozzle(colour);
            // Everything is built pointing up and then turned as a whole: '<' has index 1 in
            // Letters and turns by 90 degrees, '>' has index 3 and turns by 270. Reordering
            // Letters would turn the jets the wrong way. The length is 4 unless the header's
            // second word gives another.
            var hydrant = Build(setting.NumberOr(1, 4), isLift, look).At(cell.Centre).Turned(z: 90 * Letters.IndexOf(cell.Letter))
                .Find(out FireHydrant valve);
            if (setting is not null && (mode is not ("lift" or "timed" or "steady" or "burst") || (isLift && cell.Letter != '^')))
            {
                throw setting.Error("a hydrant is timed, steady or burst, or a lift if it points up");
            }

            Schedule(valve, mode, setting);
            chunk.Add(Letters[0], hydrant);
        }
    }

    /// <summary>Whether a cell holds a hydrant that is set into a floor, a wall or a ceiling.</summary>
    internal static bool IsBuiltIn(ChunkMap map, int x, int y) => map[x, y] switch
    {
        '^' or 'v' => map.IsSolid(x - 1, y) && map.IsSolid(x + 1, y),
        '<' or '>' => map.IsSolid(x, y - 1) && map.IsSolid(x, y + 1),
        _ => false,
    };

    /// <summary>
    /// The modes differ only in these three flags: lift and timed are automatic, burst is one-shot,
    /// steady starts in its normal state. As an example, "timed 5 3 2 1" is a jet 5 long, 3 on, 2
    /// off, with a start delay of 1.
    /// </summary>
    private static void Schedule(FireHydrant hydrant, string mode, ChunkSetting? setting)
    {
        hydrant.automatic = mode is "lift" or "timed";
        hydrant.oneShot = mode == "burst";
        hydrant.startStateNormal = mode == "steady";
        hydrant.onTime = setting.NumberOr(2, mode == "timed" ? 2 : 4);
        hydrant.offTime = setting.NumberOr(3, 2);
        hydrant.normalStartDelay = setting.NumberOr(4, 0);
        // Without a header the off time is the default 2, which passes, so the error always has a
        // header to point to.
        if (setting is not null && hydrant.offTime < 2)
        {
            throw setting.Error("a jet is off for 2 seconds or more");
        }
    }

    /// <summary>
    /// The jet comes first, since both the mouth and the valve need references to components inside
    /// it.
    /// </summary>
    private static SceneObject Build(float length, bool isLift, Shape look)
    {
        var jet = Jet(isLift).Find(out WaterFountain fountain).Find(out Collider collider);

        // It sputters from the moment it is switched on, which warns of the jet.
        var sputter = Drops(spread: 28, speed: 5, rate: 40);
        // The sputter is driven by two commands on child objects, which are handed to the valve
        // below as its on and off commands.
        var mouth = Mouth(fountain).With(sputter).Add(
            new SceneObject("On").With(new PlayParticleEffectCommand { system = sputter }, out var on),
            new SceneObject("Off").With(new StopParticleEffectCommand { particleSystem = sputter }, out var off));
        // The holder's scale and the jet's own scale multiply to give the real length. For length
        // 4 they are 0.4 and 10 / 4.6763, so the 4.6763 high trigger ends up 4 high. It starts at
        // 0.5, the edge of the cell, and its width is not scaled.
        var holder = new SceneObject("Holder", jet).At(0, 0.5f).Scaled(1, length / 10, 1)
            .With(new FireHydrant { waterCollider = collider, onCommand = on, offCommand = off });
        var bubbles = new SceneObject("Bubbles").With(Drops(spread: 70, speed: 3, rate: 30), out var froth);
        return new Model(look).Create("Hydrant", holder, mouth, bubbles).OnLayer(LevelLayers.World).With(
            new BoxCollider(),
            new HydrantSizer
            {
                hydrantTranform = holder.Transform,
                rayMask = LayerMask.Of(LevelLayers.World),
                waterBubbles = true,
                waterLayer = LayerMask.Of(LevelLayers.Water),
                bubbleParticle = froth,
            });
    }

    /// <summary>
    /// The collider's centre is half its height up, so the jet grows from its origin and not around
    /// it. A lift has no sideways velocity, unlike the barriers, which have 7 in both fields.
    /// </summary>
    private static SceneObject Jet(bool isLift) =>
        new SceneObject("Jet").Scaled(1, 10 / BoxHeight, 1).OnLayer(LevelLayers.Dynamics).Looping(WorldSounds.HydrantLoop).With(
            new BoxCollider { Size = new Vector3(JetWidth, BoxHeight, 1), Center = new Vector3(0, BoxHeight / 2, 0), IsTrigger = true },
            new WaterFountain
            {
                upVelocity = isLift ? 6 : 7,
                sideVelocity = isLift ? 0 : 7,
                midFallOff = Curve.Linear((0, 0.4f), (1, 1)),
                growSpeed = 4 * BoxHeight,
                interactionEffectSpawner = new TemplateSpawner { template = Spatter, maxInstances = 10, minSpawnInterval = 0.1f },
            });

    /// <summary>
    /// What is seen of the jet sits beside the holder, not in it, because the holder's stretch
    /// would flatten or lengthen the foam. JetColumn gets the fountain together with the column and
    /// crown that go with it.
    /// </summary>
    private static SceneObject Mouth(WaterFountain fountain)
    {
        var column = new SceneObject("Column").With(
            new MeshRenderer(Column, new Material { Texture = Streaks, Blend = BlendMode.Fade, Unlit = true }),
            new AnimateTextureOffset { scrollX = 0, scrollY = -2.6f },
            new ScaleToUV { uScaleFactor = 2 * Vector4.UnitX, vScaleFactor = 0.4f * Vector4.UnitY });
        var foam = Foam.Create("Foam");
        var churn = Clip.Loop("Churn", 0.3f).Stretch(foam, t => 0.9f + 0.14f * Waves.Sine(t));
        var crown = new SceneObject("Crown", foam).With(Drops(spread: 75, speed: 4, rate: 36), new ClipPlayer { clip = churn });
        return new SceneObject("Mouth", column, crown).At(0, 0.5f)
            .With(new JetColumn { fountain = fountain, column = column, crown = crown });
    }

    /// <summary>
    /// Fills the height of the cell: the foot starts at -0.5 and the steel lip ends just above 0.5,
    /// where the jet begins.
    /// </summary>
    private static Shape Nozzle(Colour colour) => Group(
        Block(1, 0.16f, 1, colour.Darker()).At(0, -0.42f),
        Lathed(colour, [(0.37f, -0.4f), (0.37f, 0.15f), (0.34f, 0.3f), (0.22f, 0.42f)]).Glossy(),
        Drum(0.45f, 0.11f, colour.Darker(), rounding: 0.05f).At(0, 0.14f),
        Drum(0.15f, 1, colour.Darker(), rounding: 0.04f, sides: 10).Turned(z: 90).At(0, -0.12f),
        Hardware.Bolt(0.14f).At(0, -0.12f, -0.38f),
        Drum(0.27f, 0.13f, Hardware.Steel, rounding: 0.04f).At(0, 0.44f));

    /// <summary>Fills the cell, which would otherwise look like a hole, and shows the nozzle on its front.</summary>
    private static Shape Housing(Colour colour) => Group(
        Block(1.04f, 1.02f, Ground.Depth + 0.18f, Hardware.Steel),
        Nozzle(colour).Scaled(0.8f, 0.84f, 0.45f).At(0, 0, -Ground.Depth / 2 - 0.09f),
        Drum(0.48f, 0.12f, colour, rounding: 0.04f).At(0, 0.52f),
        Drum(0.27f, 0.14f, Hardware.DarkSteel, rounding: 0.03f).At(0, 0.53f));

    /// <summary>
    /// Callers give either a rate or a burst, and the other stays 0. Speeds range from half the
    /// given value up to it. The fastest rate in use is 40 a second and drops live 0.5 seconds at
    /// most, so about 20 are alive at once, within the limit of 32.
    /// </summary>
    private static ParticleEmitter Drops(float spread, float speed, float rate = 0, int burst = 0) => new()
    {
        rate = rate,
        burst = burst,
        maxParticles = 32,
        spread = spread,
        speed = (speed / 2, speed),
        gravity = new Vector3(0, -14, 0),
        lifetime = (0.3f, 0.5f),
        size = (0.1f, 0.22f),
        colours = LevelEffects.Spray,
    };

    /// <summary>
    /// The background is itself partly transparent, which is why the column's material blends with
    /// Fade.
    /// </summary>
    private static void PaintStreaks(SKCanvas canvas)
    {
        canvas.Clear(new SKColor(0x3F, 0xB8, 0xFF, 0xC8));
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(0xD0), IsAntialias = true };
        for (var i = 0; i < 6; i++)
        {
            // The streaks start at heights 0, 27, 10, 37, 20 and 3. The remainder by 44 keeps a
            // streak of 20 within the 64 pixels, so none is cut off where the texture repeats.
            canvas.DrawRoundRect(2 + i * 10.6f, i * 27 % 44, 5, 20, 2.5f, 2.5f, paint);
        }
    }
}
