namespace Rainquest.Engine.Timing;

/// <summary>The only source of time in the game. Durations are in seconds.</summary>
public static class Time
{
    public const float PhysicsStep = 0.02f;

    public const int HighestFrameRate = 60;

    public static int FrameCount => Frames.FrameCount;

    /// <summary>The game time that this frame covers; inside a physics step, the step.</summary>
    public static float Delta => Frames.Delta;

    public static float UnscaledDelta => Frames.UnscaledDelta;

    /// <summary>The sum of all frame times, so it stands still while the scale is 0.</summary>
    public static double GameTime => Frames.GameTime;

    /// <summary>Time since the boot, whatever the scale and however long frames take.</summary>
    public static double RealTime => Frames.RealTime;

    public static bool InPhysicsStep => Frames.InPhysicsStep;

    public static float Scale
    {
        get => Frames.Scale;
        set => Frames.Scale = Math.Max(value, 0);
    }

    /// <summary>Frames a second; anything but 1 to <see cref="HighestFrameRate"/> means the highest.</summary>
    public static int TargetFrameRate
    {
        get => Frames.TargetFrameRate;
        set => Frames.TargetFrameRate = value is > 0 and < HighestFrameRate ? value : HighestFrameRate;
    }

    public static TimeProvider Clock => Game.Current.Host.Clock;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The wall-clock time in the clock's zone. Its kind is unspecified: convert with <see cref="ToUtc"/>.</summary>
    public static DateTime LocalNow => Clock.GetLocalNow().DateTime;

    public static DateTime Today => LocalNow.Date;

    private static FrameClock Frames => Game.Current.Clock;

    /// <summary>
    /// Has the physics steps fall from now on as they would in a new run: how they fell between the frames before then depends on how
    /// long the game ran, and would change what a step sees of the frames after.
    /// </summary>
    public static void RestartPhysicsSteps() => Frames.RestartSteps();

    public static DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Clock.LocalTimeZone),
        DateTimeKind.Unspecified);

    /// <summary>Converts a wall-clock time; a time that is UTC already stays as it is.</summary>
    public static DateTime ToUtc(DateTime local)
    {
        if (local.Kind == DateTimeKind.Utc)
        {
            return local;
        }

        var offset = Clock.LocalTimeZone.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
        return new DateTime(Math.Clamp(local.Ticks - offset.Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }
}
