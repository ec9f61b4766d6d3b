namespace Rainquest.Engine.Animation;

/// <summary>An immutable cubic Hermite curve, which holds its end values outside its keys and is 0 when it has none.</summary>
public sealed class Curve(params ReadOnlySpan<CurveKey> keys)
{
    private readonly CurveKey[] keys = [.. keys.ToArray().OrderBy(key => key.Time)];

    public static Curve Empty { get; } = new();

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static Curve Ramp { get; } = Linear((0, 0), (1, 1));

    /// <summary>From (0, 0) to (1, 1), starting and ending gently.</summary>
    public static Curve EasedRamp { get; } = Eased((0, 0), (1, 1));

    public IReadOnlyList<CurveKey> Keys => keys;

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>Joins points, given in order of time, by straight lines.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new CurveKey(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>Comes to rest at every point, so it never overshoots one.</summary>
    public static Curve Eased(params (float Time, float Value)[] points) =>
        new([.. points.Select(point => new CurveKey(point.Time, point.Value))]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                return Interpolate(keys[i - 1], keys[i], time);
            }
        }

        return keys[^1].Value;
    }

    private static float Interpolate(CurveKey from, CurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rise = to.Value - from.Value;
        var leaving = from.OutSlope * span;
        var arriving = to.InSlope * span;
        return from.Value + t * (leaving + t * (3 * rise - 2 * leaving - arriving + t * (leaving + arriving - 2 * rise)));
    }

    private static float Slope((float Time, float Value)[] points, int from, int to) =>
        from < 0 || to >= points.Length || points[to].Time == points[from].Time
            ? 0
            : (points[to].Value - points[from].Value) / (points[to].Time - points[from].Time);
}
