namespace Rainquest.Engine.Timing;

/// <summary>Turns the host's clock into frames and physics steps.</summary>
internal sealed class FrameClock(TimeProvider source)
{
    /// <summary>Seconds. A longer hitch slows the game down instead of being caught up.</summary>
    private const double LongestFrame = 0.1;

    private const double Step = 0.02;

    private readonly long bootTimestamp = source.GetTimestamp();
    private double frameStartedAt;
    private double frameTime;
    private float frameDelta;
    private double stepsBegan;
    private long steps;

    public int FrameCount { get; private set; }

    public float UnscaledDelta { get; private set; }

    public float Scale { get; set; } = 1;

    public int TargetFrameRate { get; set; } = Time.HighestFrameRate;

    public bool InPhysicsStep { get; private set; }

    public float Delta => InPhysicsStep ? Time.PhysicsStep : frameDelta;

    public double GameTime => InPhysicsStep ? stepsBegan + steps * Step : frameTime;

    public double RealTime => source.GetElapsedTime(bootTimestamp).TotalSeconds;

    /// <summary>Game time stands still while the game is paused.</summary>
    public void BeginFrame(bool paused)
    {
        var now = RealTime;
        var elapsed = Math.Min(now - frameStartedAt, LongestFrame);
        frameStartedAt = now;
        FrameCount++;
        UnscaledDelta = (float)elapsed;
        var scaled = paused ? 0 : elapsed * Scale;
        frameDelta = (float)scaled;
        frameTime += scaled;
    }

    /// <summary>Enters the next physics step that is due, or returns to the frame when none is.</summary>
    public bool BeginPhysicsStep()
    {
        InPhysicsStep = stepsBegan + (steps + 1) * Step <= frameTime;
        steps += InPhysicsStep ? 1 : 0;
        return InPhysicsStep;
    }

    /// <summary>The next physics step falls a whole step after this frame's time, however the steps fell before.</summary>
    public void RestartSteps() => (stepsBegan, steps) = (frameTime, 0);
}
