using System.Runtime.ExceptionServices;

namespace Rainquest.Engine.Physics;

/// <summary>What a <see cref="QueryCrew"/> does: items that need nothing from each other and change nothing that another one reads.</summary>
public interface ICrewWork
{
    /// <param name="worker">From 0, the calling thread, to the crew's size less one; no two items run at once with the same one.</param>
    void Run(int item, int worker);
}

/// <summary>
/// Runs the items of a batch on several threads at once, the calling one and helpers from the thread pool, and returns when all are
/// done. The items may query the physics, which is brought up to date first; the colliders must not change until the batch is done. An
/// item that a helper has not taken yet the calling thread takes itself, so a busy pool costs a batch no more than running it alone.
/// Nothing is allocated for a batch.
/// </summary>
public sealed class QueryCrew
{
    /// <summary>The low half of <see cref="next"/> while a batch is being set up: no item can be taken.</summary>
    private const int Closed = int.MaxValue;

    private readonly Helper[] helpers;

    /// <summary>The batch's number in the high half, the next item to take in the low half.</summary>
    private long next;

    private ICrewWork? work;
    private int count;
    private int done;
    private ExecutionContext? context;
    private ColliderIndex? colliders;
    private Exception? failure;

    /// <param name="size">How many threads at most work on a batch, the calling one among them.</param>
    public QueryCrew(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        helpers = new Helper[size - 1];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new Helper(this, i + 1);
        }
    }

    public int Size => helpers.Length + 1;

    /// <summary>Runs items 0 to count less one; an exception in any of them is thrown here once all have ended.</summary>
    public void Run(int count, ICrewWork work)
    {
        var index = PerRun<Simulation>.Value.Colliders;
        index.BeginSharing(Size);
        try
        {
            if (count < 2 || helpers.Length == 0)
            {
                for (var i = 0; i < count; i++)
                {
                    work.Run(i, 0);
                }

                return;
            }

            // The batch's number goes up before its work is set, with nothing left to take: a helper that read the last batch's number
            // and then finds this batch's work cannot take an item of it, since its number is no longer the one that it read.
            var batch = (next >> 32) + 1;
            Volatile.Write(ref next, (batch << 32) | Closed);
            (this.work, this.count, context, colliders, failure, done) = (work, count, ExecutionContext.Capture(), index, null, 0);
            Volatile.Write(ref next, batch << 32);
            for (var i = 0; i < helpers.Length && i < count - 1; i++)
            {
                helpers[i].Call();
            }

            Work(0);
            var wait = new SpinWait();
            while (Volatile.Read(ref done) < count)
            {
                wait.SpinOnce(sleep1Threshold: -1);
            }

            if (failure is { } thrown)
            {
                ExceptionDispatchInfo.Throw(thrown);
            }
        }
        finally
        {
            (this.work, context, colliders) = (null, null, null);
            index.EndSharing();
        }
    }

    /// <summary>Takes items of the batch under way until none is left.</summary>
    private void Work(int worker)
    {
        while (true)
        {
            var taken = Volatile.Read(ref next);
            var (item, batch, total) = ((int)taken, work, count);
            if (batch is null || item >= total)
            {
                return;
            }

            // A helper late for its batch finds the next one's number and takes nothing of the one it missed.
            if (Interlocked.CompareExchange(ref next, taken + 1, taken) != taken)
            {
                continue;
            }

            try
            {
                batch.Run(item, worker);
            }
            catch (Exception exception)
            {
                Interlocked.CompareExchange(ref failure, exception, null);
            }
            finally
            {
                Interlocked.Increment(ref done);
            }
        }
    }

    /// <summary>
    /// One helper thread's part; it is in the pool's queue at most once. Batches come in runs, one for each place of a search, so a helper
    /// that has done its part waits a little for the next batch before it goes back to the pool, which would be slow to wake it again.
    /// </summary>
    private sealed class Helper(QueryCrew crew, int worker) : IThreadPoolWorkItem
    {
        /// <summary>How long a helper waits for the next batch, in rounds of spinning and yielding.</summary>
        private const int Patience = 2000;

        private int queued;
        private ColliderIndex? colliders;

        public void Call()
        {
            if (Interlocked.Exchange(ref queued, 1) == 0)
            {
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            }
        }

        public void Execute()
        {
            try
            {
                // The items run in the caller's context, where the game that they query is the current one.
                if (crew.context is { } context && crew.colliders is { } index)
                {
                    colliders = index;
                    ExecutionContext.Run(context, static state => ((Helper)state!).Help(), this);
                }
            }
            finally
            {
                colliders = null;
                Volatile.Write(ref queued, 0);
            }
        }

        private void Help()
        {
            colliders!.BeginHelp(worker);
            try
            {
                var (batch, wait) = (-1L, new SpinWait());
                while (wait.Count < Patience)
                {
                    var taken = Volatile.Read(ref crew.next);
                    var current = taken >> 32;
                    if (current == batch || (int)taken == Closed)
                    {
                        wait.SpinOnce(sleep1Threshold: -1);
                        continue;
                    }

                    (batch, wait) = (current, default);
                    crew.Work(worker);
                }
            }
            finally
            {
                colliders.EndHelp();
            }
        }
    }
}
