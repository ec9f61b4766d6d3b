namespace Rainquest.Engine.Timing;

/// <summary>Waits for asynchronous code on the main thread. None of them ends within the frame in which it began.</summary>
public static class Delay
{
    public static Task NextFrame(CancellationToken cancellation = default) => Until(static () => true, cancellation);

    /// <summary>Waits for an amount of real time.</summary>
    public static Task For(TimeSpan duration, CancellationToken cancellation = default)
    {
        var end = Time.RealTime + duration.TotalSeconds;
        return Until(() => Time.RealTime >= end, cancellation);
    }

    /// <summary>Tests a condition once a frame until it holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default)
    {
        Game.Current.RequireMainThread();
        var completion = new TaskCompletionSource();
        Game.Current.Waits.Add(() =>
        {
            try
            {
                return cancellation.IsCancellationRequested
                    ? completion.TrySetCanceled(cancellation)
                    : condition() && completion.TrySetResult();
            }
            catch (Exception exception)
            {
                return completion.TrySetException(exception);
            }
        });
        return completion.Task;
    }
}
