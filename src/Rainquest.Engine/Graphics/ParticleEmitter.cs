using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using SkiaSharp;

namespace Rainquest.Engine.Graphics;

/// <summary>Throws out dots along its object's up axis, in a burst or a stream. Without a texture they are square.</summary>
public sealed class ParticleEmitter() : Renderer(new Material { Unlit = true, Blend = BlendMode.Fade, Texture = Dot })
{
    private static readonly Texture Dot = Texture.Paint(32, 32, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(16, 16, 15, paint);
    });

    /// <summary>How many come at once on <see cref="Play"/>.</summary>
    public int burst;

    /// <summary>How many come each second while <see cref="Emitting"/>.</summary>
    public float rate;
    public bool burstOnStart = true;
    public int maxParticles = 128;

    /// <summary>The size of the box, around the object, in which they are born.</summary>
    public Vector3 area;

    /// <summary>The largest angle from the up axis, in degrees; 180 is every way.</summary>
    public float spread = 25;
    public (float Min, float Max) lifetime = (0.6f, 1);
    public (float Min, float Max) speed = (1, 2);
    public (float Min, float Max) size = (0.1f, 0.2f);

    /// <summary>The fastest tumble, in degrees a second.</summary>
    public float spin;
    public Vector3 gravity;

    /// <summary>How quickly the air slows them, per second.</summary>
    public float drag;

    /// <summary>Each is born in one of these.</summary>
    public Colour[] colours = [Colour.White];

    /// <summary>The colour that they turn to over their life.</summary>
    public Colour? endColour;
    public Curve sizeOverLife = Curve.Linear((0, 1), (1, 1));
    public Curve alphaOverLife = Curve.Linear((0.6f, 1), (1, 0));

    private Particle[] particles = [];
    private int count;
    private float owed;

    /// <summary>Whether the stream runs. Particles that are out live on either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>No particle is out, and no stream will bring more.</summary>
    public bool IsFinished => count == 0 && !(Emitting && rate > 0);

    /// <summary>The live particles, which may be changed in place.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        Emitting = true;
        Emit(burst);
    }

    public void Emit(int amount)
    {
        Array.Resize(ref particles, maxParticles);
        for (; amount > 0 && count < maxParticles; amount--)
        {
            particles[count++] = Born();
        }
    }

    internal override void Submit(DrawList list)
    {
        var first = list.LooseTriangles.Length;
        foreach (ref var particle in Particles)
        {
            var turn = Rotations.About(particle.RotationAxis, particle.Spin * particle.Age * particle.Lifetime) * list.ViewRotation;
            var half = particle.Size * sizeOverLife.Evaluate(particle.Age) / 2;
            var tint = Colour.Lerp(particle.Colour, endColour ?? particle.Colour, particle.Age).ToVector();
            tint.W *= alphaOverLife.Evaluate(particle.Age);
            var (right, up) = (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitY, turn));
            list.AddLooseQuad(particle.Position, right * half, up * half, tint);
        }

        list.AddLoose(this, first, SharedMaterials[0]);
    }

    protected override void OnStart() => Emit(burstOnStart ? burst : 0);

    protected override void OnUpdate()
    {
        var seconds = Time.Delta;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += seconds / particle.Lifetime;
            particle.Velocity = (particle.Velocity + gravity * seconds) / (1 + drag * seconds);
            particle.Position += particle.Velocity * seconds;
            if (particle.Age >= 1)
            {
                particle = particles[--count];
            }
        }

        owed += Emitting ? rate * seconds : 0;
        if (owed >= 1)
        {
            Emit((int)owed);
            owed %= 1;
        }
    }

    private static float Between((float Min, float Max) range) => float.Lerp(range.Min, range.Max, Random.Shared.NextSingle());

    private static Vector3 Direction(float spread)
    {
        var up = Between((MathF.Cos(float.DegreesToRadians(spread)), 1));
        var (sin, cos) = MathF.SinCos(Between((0, MathF.Tau)));
        var outward = MathF.Sqrt(MathF.Max(0, 1 - up * up));
        return new Vector3(cos * outward, up, sin * outward);
    }

    private Particle Born() => new()
    {
        Position = Transform.ToWorld(area * new Vector3(Between((-0.5f, 0.5f)), Between((-0.5f, 0.5f)), Between((-0.5f, 0.5f)))),
        Velocity = Vector3.Transform(Direction(spread), Transform.Rotation) * Between(speed),
        Colour = colours[Random.Shared.Next(colours.Length)],
        Size = Between(size),
        Lifetime = Between(lifetime),
        RotationAxis = Direction(180),
        Spin = Between((spin / 2, spin)),
    };
}
