using System.Numerics;
using Rainquest.Core.Collections;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Gestures;

/// <summary>The path of one finger in screen pixels, reused for every touch of that finger.</summary>
public sealed class Gesture
{
    // Each position is paired with the real time of the update before it.
    private readonly List<Pair<double, Vector2>> history = [];
    private double lastTime;

    public GestureState State { get; private set; }

    public Vector2 Position { get; private set; }

    public Vector2 StartPosition { get; private set; }

    public void Start(Vector2 position)
    {
        Position = StartPosition = position;
        history.Clear();
        history.Add(new(lastTime, position));
        State = GestureState.STARTED;
    }

    public void Update(Vector2 position)
    {
        if (State == GestureState.STARTED)
        {
            history.Add(new(lastTime, position));
            lastTime = Time.RealTime;
            Position = position;
        }
        else if (State == GestureState.FINALISE)
        {
            State = GestureState.ENDED;
        }
    }

    public void End() => State = GestureState.FINALISE;

    /// <summary>Pixels a second over the last <paramref name="duration"/> seconds, with older steps weighing less.</summary>
    public Vector2 Velocity(float duration, float falloff)
    {
        if (history.Count == 0)
        {
            return Vector2.Zero;
        }

        var now = State == GestureState.STARTED ? Time.RealTime : lastTime;
        var (newerTime, newerPosition) = history[^1];
        var (sum, totalWeight) = (Vector2.Zero, 0f);
        for (var i = history.Count - 2; i >= 0 && history[i].first >= now - duration; i--)
        {
            var (time, position) = history[i];
            if (time != newerTime)
            {
                var weight = MathF.Max(0, 1 - (float)(now - (time + newerTime) / 2) * falloff);
                sum += (newerPosition - position) / (float)(newerTime - time) * weight;
                totalWeight += weight;
                (newerTime, newerPosition) = (time, position);
            }
        }

        return totalWeight == 0 || float.IsNaN(sum.X) ? Vector2.Zero : sum / totalWeight;
    }
}
