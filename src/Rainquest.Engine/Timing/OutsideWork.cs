namespace Rainquest.Engine.Timing;

/// <summary>Work that takes real time away from the main thread, such as a request; a virtual clock stands still for it.</summary>
public static class OutsideWork
{
    public static IReadOnlyList<Task> InFlight => Game.Current.Waits.Outside;

    /// <summary>Runs the work on the thread pool and delivers its outcome on the main thread, in a later frame.</summary>
    public static async Task<T> Run<T>(Func<Task<T>> work)
    {
        var inFlight = Game.Current.Waits.Outside;
        var task = Task.Run(work);
        inFlight.Add(task);
        await Delay.Until(() => task.IsCompleted);
        inFlight.Remove(task);
        return await task;
    }
}
