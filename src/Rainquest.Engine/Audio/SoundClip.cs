using System.Numerics;
using Rainquest.Engine.Audio.Synthesis;

namespace Rainquest.Engine.Audio;

/// <summary>A stereo sound whose samples are made only when somebody needs to hear them; games may share one.</summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;

    private readonly Lazy<Task<StereoFrame[]>> rendering;

    /// <param name="render">Fills the frames (left in X, right in Y), which are then kept in 16 bits. It runs once, on a worker thread.</param>
    public SoundClip(string name, float length, Action<Vector2[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1f / SampleRate);
        Name = name;
        Length = length;
        rendering = new(() => Task.Run(() =>
        {
            var frames = new Vector2[FramesIn(length)];
            render(frames);
            return Array.ConvertAll(frames, frame => new StereoFrame(frame));
        }));
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>A synthesised sound that plays once, scaled so that its loudest sample is <paramref name="peak"/>.</summary>
    public static SoundClip Effect(string name, float length, float peak, Action<Synthesiser> compose) =>
        new(name, length, frames => Synthesiser.Render(frames, loops: false, peak, compose));

    /// <summary>A synthesised sound in which whatever rings past the end continues at the start, so that it has no seam.</summary>
    public static SoundClip Loop(string name, float length, float peak, Action<Synthesiser> compose) =>
        new(name, length, frames => Synthesiser.Render(frames, loops: true, peak, compose));

    /// <summary>Waits for the samples if they are not made yet.</summary>
    public ReadOnlySpan<StereoFrame> GetFrames() => rendering.Value.GetAwaiter().GetResult();

    public override string ToString() => Name;

    internal static int FramesIn(float seconds) => (int)Math.Round((double)seconds * SampleRate);

    /// <summary>The samples if they are ready; otherwise has them made in the background.</summary>
    internal StereoFrame[]? RequestFrames() => rendering.Value is { IsCompletedSuccessfully: true } done ? done.Result : null;
}
