using System.Numerics;

namespace Rainquest.Engine.Audio.Synthesis;

/// <summary>The sound of a soft room: four damped delay lines that feed each other.</summary>
internal sealed class Reverb
{
    private const float Damping = 0.35f;

    // Prime lengths, in frames, so that the echoes never line up.
    private readonly float[][] lines = [new float[1433], new float[1987], new float[2539], new float[3271]];
    private readonly Vector4 feedback;
    private readonly int tailFrames;
    private Vector4 damped;
    private int step;

    /// <param name="tail">The seconds in which an echo falls by 60 dB.</param>
    public Reverb(float tail)
    {
        tailFrames = SoundClip.FramesIn(tail);
        feedback = new([.. lines.Select(line => MathF.Pow(0.001f, (float)line.Length / tailFrames))]);
    }

    public void Apply(Span<Vector2> frames, float amount, bool loops)
    {
        if (loops)
        {
            // The start of a loop must already hold the echo of its end.
            for (var i = frames.Length - 2 * tailFrames; i < frames.Length; i++)
            {
                Next(frames[(i % frames.Length + frames.Length) % frames.Length]);
            }
        }

        foreach (ref var frame in frames)
        {
            frame += Next(frame) * amount;
        }
    }

    private Vector2 Next(Vector2 input)
    {
        ref var a = ref Tap(0);
        ref var b = ref Tap(1);
        ref var c = ref Tap(2);
        ref var d = ref Tap(3);
        step++;

        damped = Vector4.Lerp(new Vector4(a, b, c, d), damped, Damping);
        var echo = damped * feedback;
        a = input.X + (echo.X + echo.Y + echo.Z + echo.W) / 2;
        b = input.Y + (echo.X - echo.Y + echo.Z - echo.W) / 2;
        c = input.Y + (echo.X + echo.Y - echo.Z - echo.W) / 2;
        d = input.X + (echo.X - echo.Y - echo.Z + echo.W) / 2;
        return new Vector2(echo.X + echo.Z, echo.Y + echo.W) / 2;
    }

    private ref float Tap(int line) => ref lines[line][step % lines[line].Length];
}
