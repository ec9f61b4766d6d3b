using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Timing;

/// <summary>A procedure that the engine resumes after the updates: yielding null waits a frame, yielding a wait waits for it.</summary>
public sealed class Routine : IWait
{
    private readonly Component owner;
    private readonly IEnumerator<IWait?> steps;

    internal Routine(Component owner, IEnumerable<IWait?> steps)
    {
        this.owner = owner;
        this.steps = steps.GetEnumerator();
        Step();
        Game.Current.Waits.Add(Resume);
    }

    public bool IsDone { get; private set; }

    /// <summary>A wait for an amount of game time.</summary>
    public static IWait Seconds(double seconds) => new GameTimeWait(Time.GameTime + seconds);

    public void Stop() => IsDone = true;

    private bool Resume()
    {
        IsDone |= owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy;
        if (!IsDone && steps.Current is null or { IsDone: true })
        {
            Step();
        }

        return IsDone;
    }

    private void Step()
    {
        try
        {
            if (!steps.MoveNext())
            {
                Stop();
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, owner);
        }
    }

    private sealed record GameTimeWait(double End) : IWait
    {
        public bool IsDone => Time.GameTime >= End;
    }
}
