namespace Rainquest.Engine.Animation;

/// <summary>Where one clip stands in its playback, and how much it counts in the pose.</summary>
public sealed class ClipState(Clip clip)
{
    public Clip Clip => clip;

    public bool Enabled { get; internal set; }

    public float Weight { get; internal set; }

    /// <summary>Negative plays the clip backwards, from its end.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>The speed in clip lengths a second.</summary>
    public float NormalisedSpeed
    {
        get => Speed / clip.Length;
        set => Speed = value * clip.Length;
    }

    /// <summary>The seconds since the clip's start.</summary>
    public float PlaybackTime
    {
        get => NormalisedTime * clip.Length;
        set => NormalisedTime = value / clip.Length;
    }

    public float NormalisedTime
    {
        get;
        set => field = clip.Loops ? value - MathF.Floor(value) : Math.Clamp(value, 0, 1);
    }

    /// <summary>Moves on, collects the events that it passes, and returns whether it reached the clip's end.</summary>
    internal bool Advance(float seconds, Queue<string>? events)
    {
        var from = NormalisedTime;
        var to = from + seconds * NormalisedSpeed;
        if (to == from)
        {
            return false;
        }

        NormalisedTime = to;
        var ended = to > from ? to >= 1 : clip.Loops ? to <= 0 && from > 0 : to <= 0;
        if (events is not null && (clip.Loops || NormalisedTime != from))
        {
            foreach (var (phase, name) in clip.Events)
            {
                var ahead = to > from ? phase - from : from - phase;
                var distance = clip.Loops ? ahead - MathF.Floor(ahead) : ahead;
                if (distance >= 0 && (distance < MathF.Abs(to - from) || (ended && !clip.Loops)))
                {
                    events.Enqueue(name);
                }
            }
        }

        return ended;
    }
}
