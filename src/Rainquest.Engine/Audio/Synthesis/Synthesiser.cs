using System.Numerics;

namespace Rainquest.Engine.Audio.Synthesis;

/// <summary>Writes notes, noise and melodies into a clip. Times are in seconds, and the same calls always give the same samples.</summary>
public sealed class Synthesiser
{
    private const float FrameTime = 1f / SoundClip.SampleRate;
    private const float HighestPartial = 12000;
    private const float ClosingFade = 0.02f;

    private readonly Vector2[] frames;
    private readonly bool loops;

    // Music repeats its notes, and making each one once saves most of the work.
    private readonly Dictionary<(Instrument, Pitch, Pitch, float), float[]> notes = [];

    private Synthesiser(Vector2[] frames, bool loops)
    {
        this.frames = frames;
        this.loops = loops;
    }

    /// <summary>Seeded, for scattering bubbles and the like.</summary>
    public Random Random { get; } = new(1);

    /// <summary>A note that is held for <paramref name="length"/> and then released, gliding to another pitch if one is given.</summary>
    public Synthesiser Note(Instrument instrument, Pitch pitch, float at, float length, float level = 1, float pan = 0, Pitch? to = null)
    {
        var key = (instrument, pitch, to ?? pitch, length);
        if (!notes.TryGetValue(key, out var samples))
        {
            notes[key] = samples = Sound(instrument, pitch, to ?? pitch, length);
        }

        return Add(samples, at, level, pan);
    }

    /// <summary>
    /// A line such as "C5 E5 G5 - | . C4+E4+G4 - -", one word a step: "-" holds the note before it, "." rests, "+" makes a chord,
    /// and bar lines are only for the reader.
    /// </summary>
    public Synthesiser Melody(Instrument instrument, string line, float step, float at = 0, float level = 1, float pan = 0)
    {
        var words = line.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < words.Length; i++)
        {
            if (words[i] is "-" or ".")
            {
                continue;
            }

            var steps = 1 + words.Skip(i + 1).TakeWhile(word => word == "-").Count();
            foreach (var name in words[i].Split('+'))
            {
                Note(instrument, name, at + i * step, steps * step, level, pan);
            }
        }

        return this;
    }

    /// <summary>A band of noise whose centre sweeps between two frequencies; a higher resonance makes the band narrower.</summary>
    public Synthesiser Noise(Envelope envelope, Pitch from, Pitch to, float at, float level = 1, float pan = 0, float resonance = 1)
    {
        var samples = new float[SoundClip.FramesIn(envelope.Attack + envelope.Release)];
        float low = 0, band = 0, smoothed = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var centre = float.Lerp(from.Hertz, to.Hertz, (float)i / samples.Length);
            var tuning = MathF.Min(MathF.Tau * centre * FrameTime, 0.9f);
            low += tuning * band;
            band += tuning * (Random.NextSingle() * 2 - 1 - low - band / MathF.Max(resonance, 1));
            smoothed += (band - smoothed) * tuning;

            // A narrow band holds less of the noise's power; this keeps every band about as loud as a note.
            samples[i] = smoothed * envelope.LevelAt(i * FrameTime, envelope.Attack) / MathF.Sqrt(tuning * resonance);
        }

        return Add(samples, at, level, pan);
    }

    /// <summary>Puts everything written so far in a room whose echo lasts <paramref name="tail"/> seconds.</summary>
    public Synthesiser Room(float amount, float tail)
    {
        new Reverb(tail).Apply(frames, amount, loops);
        return this;
    }

    internal static void Render(Vector2[] frames, bool loops, float peak, Action<Synthesiser> compose)
    {
        compose(new Synthesiser(frames, loops));

        var loudest = Vector2.Zero;
        foreach (var frame in frames)
        {
            loudest = Vector2.Max(loudest, Vector2.Abs(frame));
        }

        var gain = loudest == Vector2.Zero ? 0 : peak / MathF.Max(loudest.X, loudest.Y);
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i] *= loops ? gain : gain * MathF.Min((frames.Length - 1 - i) * FrameTime / ClosingFade, 1);
        }
    }

    private static float[] Sound(Instrument instrument, Pitch from, Pitch to, float length)
    {
        var samples = new float[SoundClip.FramesIn(length + instrument.Envelope.Release)];
        var partials = Array.FindAll(instrument.Partials, partial => partial.Ratio * MathF.Max(from.Hertz, to.Hertz) < HighestPartial);
        var levels = Array.ConvertAll(partials, partial => partial.Level);
        var decays = Array.ConvertAll(partials, partial => MathF.Exp(-FrameTime / partial.Decay));
        var glide = 12 * MathF.Log2(to.Hertz / from.Hertz);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i * FrameTime;
            var sum = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                sum += levels[p] * (float)Math.Sin(phase * partials[p].Ratio);
                levels[p] = levels[p] > 1e-7f ? levels[p] * decays[p] : 0;
            }

            samples[i] = sum * instrument.Envelope.LevelAt(time, length);
            var bend = glide * MathF.Min(time / length, 1) + instrument.Vibrato * MathF.Sin(MathF.Tau * instrument.VibratoRate * time);
            phase += Math.Tau * from.Transposed(bend).Hertz * FrameTime;
        }

        return samples;
    }

    private Synthesiser Add(float[] samples, float at, float level, float pan)
    {
        var gain = Stereo.Pan(pan) * level;
        var start = SoundClip.FramesIn(at);
        var count = loops ? samples.Length : Math.Min(samples.Length, frames.Length - start);
        for (var i = 0; i < count; i++)
        {
            frames[(start + i) % frames.Length] += gain * samples[i];
        }

        return this;
    }
}
