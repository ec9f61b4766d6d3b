using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Water;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>
/// The scowling wave that chases a runner. Its origin is where it catches the runner, as high as the middle of the picture, and the tip
/// of its curl only reaches there when the runner has lagged all it may: until then the water stays clear of the runner.
/// </summary>
public static class RunnerWave
{
    /// <summary>How far the curl reaches out in front of the water.</summary>
    private const float Reach = 2.8f;

    private const float Back = -45;
    private const float Bottom = -14;

    /// <summary>How far forward the water reaches, over the height. It curls over behind the runner.</summary>
    private static readonly Curve FarProfile = new(
        new(Bottom, 2), new(-6.5f, 1, -0.3f, -0.3f), new(-3.8f, 0.7f),
        new(-1.5f, 1.8f, 0.9f, 0.9f), new(-0.8f, 2.1f), new(0.5f, -0.4f, -5, -5));

    /// <summary>The water in front of the runner stays clear of it, also at the top of a jump.</summary>
    private static readonly Curve NearProfile = new(
        new(Bottom, 2), new(-6.5f, 0.9f, -0.25f, -0.25f), new(-4, 0.55f), new(-1.2f, 1.3f), new(0.5f, -0.6f, -4, -4));

    private static readonly Model Far = new(
        Water(FarProfile, 0x9FDDFF, 0x4FC3FF, alpha: 1).At(0, 0.6f, 1.2f),
        Crest((2.15f, -1.55f, 0.24f), (2.3f, -1.1f, 0.36f), (2.05f, -0.5f, 0.48f), (1.35f, 0.05f, 0.55f), (0.45f, 0.4f, 0.56f))
            .At(0, 0.65f, 1.1f));

    private static readonly Model Near = new(
        Water(NearProfile, 0x35B2FA, 0x0A5FB8, alpha: 0.86f).At(0, 0, -1.2f),
        Crest((1.15f, -0.6f, 0.22f), (0.85f, -0.2f, 0.34f), (0.3f, 0.2f, 0.46f)).At(0, 0, -1.3f),
        Face().At(0.3f, -1.6f, -1.5f));

    private static readonly Template Breaking = new(() =>
    {
        var water = Figure();
        var collapse = Clip.Once("Collapse", 1.3f).Move(water, t => new Vector3(2 * t - Reach, Bottom * t * t, 0));
        return new SceneObject("Breaking wave", water).Sounding(WorldSounds.WaveBreak)
            .With(new ClipPlayer { clip = collapse }, new KillAfterTimeCommand { delay = 1.6f, startTimeAtAwake = true });
    });

    /// <summary>It waits out of sight, and closes in while the runner gets going.</summary>
    public static SceneObject Build() => new SceneObject("Wave", Figure()).At(-30, 0).Looping(WorldSounds.WaveLoop).With(
        new Wave { breakTemplate = Breaking, additionaldistanceByTime = Curve.Eased((0, 6), (1.2f, 0)) },
        new ActiveMemento());

    private static SceneObject Figure()
    {
        var (near, far) = (Near.Create("Near"), Far.Create("Far"));
        var surge = Clip.Loop("Surge", 0.9f).Move(near, t => Swell(t)).Move(far, t => Swell(t + 0.4f));
        var spray = new ParticleEmitter
        {
            rate = 60,
            area = new Vector3(1.5f, 1, 1),
            spread = 30,
            speed = (7, 12),
            gravity = new Vector3(0, -14, 0),
            lifetime = (0.4f, 0.7f),
            size = (0.15f, 0.4f),
            colours = LevelEffects.Spray,
        };
        var bubbles = new ParticleEmitter
        {
            rate = 40,
            area = new Vector3(7, 11, 0),
            speed = (1, 2.5f),
            lifetime = (0.5f, 0.9f),
            size = (0.12f, 0.34f),
            colours = [Colour.White.WithAlpha(0.45f)],
        };
        return new SceneObject("Water",
                near,
                far,
                new SceneObject("Spray").At(1, 0.6f, 1.6f).Turned(z: -70).With(spray),
                new SceneObject("Bubbles").At(-3, -7.5f, -1.4f).With(bubbles))
            .At(-Reach, 0).With(new ClipPlayer { clip = surge });

        static Vector3 Swell(float phase) => new(0.15f * Waves.Sine(phase + 0.25f), 0.22f * Waves.Sine(phase), 0);
    }

    private static Shape Water(Curve profile, uint top, uint bottom, float alpha)
    {
        const int Rows = 60;
        var sheet = new MeshBuilder().AddSheet(2, Rows + 1, (column, row) =>
        {
            var y = float.Lerp(Bottom, profile.Keys[^1].Time, (float)row / Rows);
            return new Vertex(new Vector3(column == 0 ? Back : profile.Evaluate(y), y, 0), -Vector3.UnitZ);
        });
        var shaded = sheet.Build().Painted(point => Colour.Lerp(Colour.Hex(top), Colour.Hex(bottom), -point.Y / 9));
        return new Shape(shaded, Colour.White.WithAlpha(alpha)).Unlit();
    }

    private static Shape Crest(params (float X, float Y, float Radius)[] curl)
    {
        var ridge = Enumerable.Range(0, 36).Select(i => (X: -0.4f - 0.7f * i, Y: 0.45f, Radius: 0.42f + i % 3 * 0.06f));
        return Group(curl.Concat(ridge).Select(puff =>
            Disc(puff.Radius, Colour.White, sides: 14).Unlit().At(puff.X, puff.Y)));
    }

    private static Shape Face()
    {
        var eye = Group(
            Disc(0.28f, Colour.White),
            Disc(0.14f, Palette.Ink).At(0.04f, -0.08f, -0.01f),
            Sheet(0.68f, 0.17f, Palette.Ink).Turned(z: 24).At(0, 0.24f, -0.02f));
        return Group(
            eye.At(0.36f, 0).Paired(),
            Hose(0.06f, Palette.Ink, new(-0.4f, -0.75f, 0), new(-0.05f, -0.35f, 0), new(0.3f, -0.75f, 0))).Unlit();
    }
}
