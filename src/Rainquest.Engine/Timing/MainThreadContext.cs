using System.Collections.Concurrent;

namespace Rainquest.Engine.Timing;

/// <summary>Brings task continuations back to the main thread, where they run once a frame.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = [];

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Blocking on the main thread is not supported.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before the call, so that a continuation which posts again cannot stall the frame.</summary>
    public void RunQueued()
    {
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
