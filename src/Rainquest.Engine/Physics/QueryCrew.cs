using System.Runtime.ExceptionServices;

namespace Rainquest.Engine.Physics;

/// <summary>What a <see cref="QueryCrew"/> does: items that need nothing from each other and change nothing that another one reads.</summary>
public interface ICrewWork
{
    /// <param name="worker">From 0, the calling thread, to the crew's size less one; no two items run at once with the same one.</param>
    void Run(int item, int worker);
}

/// <summary>
/// Runs the items of batches on several threads at once, the calling one and helpers from the thread pool. A batch is run, and the caller
/// waits for it, or posted, and the helpers work on it while the caller goes on; the newest batch is worked on first. The items may query
/// the physics, which is brought up to date first; the colliders must not change until the crew is settled again. An item that a helper
/// has not taken yet the caller takes itself when it waits, so a busy pool costs a batch no more than running it alone. Nothing is
/// allocated for a batch once the crew has had as many at once before.
/// </summary>
public sealed class QueryCrew
{
    private readonly Helper[] helpers;
    private readonly Lock gate = new();

    /// <summary>The batches with items left to take, the newest last.</summary>
    private readonly List<Batch> open = [];

    /// <summary>Every batch since the crew was last settled; a ticket is a place in this list.</summary>
    private readonly List<Batch> batches = [];

    private readonly Stack<Batch> spare = [];

    /// <summary>The items not taken yet, which helpers look at before they take the lock.</summary>
    private int untaken;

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

    /// <summary>Whether batches that were posted may still be running.</summary>
    public bool IsBusy => colliders is not null;

    /// <summary>
    /// Runs items 0 to count less one and returns when they are done, while posted batches may go on. An exception in any item of this
    /// batch or of a posted one is thrown here once this batch's items have ended.
    /// </summary>
    public void Run(int count, ICrewWork work)
    {
        var busy = IsBusy;
        if (!busy && (count < 2 || helpers.Length == 0))
        {
            RunAlone(count, work);
            return;
        }

        var ticket = Post(count, work);
        try
        {
            Wait(ticket);
        }
        finally
        {
            if (!busy)
            {
                Settle();
            }
        }

        ThrowFailure();
    }

    /// <summary>Starts a batch that the helpers run while the caller goes on; its ticket is for <see cref="Wait"/> until the crew settles.</summary>
    public int Post(int count, ICrewWork work)
    {
        if (!IsBusy)
        {
            var index = PerRun<Simulation>.Value.Colliders;
            index.BeginSharing(Size);
            (context, failure, colliders) = (ExecutionContext.Capture(), null, index);
        }

        var batch = spare.Count > 0 ? spare.Pop() : new Batch();
        (batch.Work, batch.Count, batch.Next, batch.Done) = (work, count, 0, 0);
        batches.Add(batch);
        if (count > 0)
        {
            lock (gate)
            {
                open.Add(batch);
                Interlocked.Add(ref untaken, count);
            }
        }

        for (var i = 0; i < helpers.Length && i < count; i++)
        {
            helpers[i].Call();
        }

        return batches.Count - 1;
    }

    /// <summary>
    /// Waits until the batch with the ticket is done, taking its items that no helper has taken yet. While its last items run on helpers,
    /// the caller takes those of the other batches, newest first, rather than wait idle: their results are wanted soon after.
    /// </summary>
    public void Wait(int ticket)
    {
        var batch = batches[ticket];
        var wait = new SpinWait();
        while (Volatile.Read(ref batch.Done) < batch.Count)
        {
            if (TryTake(batch, out var item, out var taken) || TryTake(null, out item, out taken))
            {
                Work(taken!, item, 0);
                continue;
            }

            wait.SpinOnce(sleep1Threshold: -1);
        }
    }

    /// <summary>
    /// Waits until every batch is done, taking items itself meanwhile, and lets the colliders change again. A failure of a posted batch is
    /// kept for <see cref="ThrowFailure"/>, so that a caller that settles the crew before it undoes a change in the level always undoes it.
    /// </summary>
    public void Settle()
    {
        if (!IsBusy)
        {
            return;
        }

        var wait = new SpinWait();
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            while (Volatile.Read(ref batch.Done) < batch.Count)
            {
                if (TryTake(null, out var item, out var taken))
                {
                    Work(taken!, item, 0);
                    continue;
                }

                wait.SpinOnce(sleep1Threshold: -1);
            }
        }

        foreach (var batch in batches)
        {
            batch.Work = null;
            spare.Push(batch);
        }

        batches.Clear();
        var index = colliders!;
        (context, colliders) = (null, null);
        index.EndSharing();
    }

    /// <summary>Throws the first exception of an item since the crew was last idle, once.</summary>
    public void ThrowFailure()
    {
        if (Interlocked.Exchange(ref failure, null) is { } thrown)
        {
            ExceptionDispatchInfo.Throw(thrown);
        }
    }

    private static void RunAlone(int count, ICrewWork work)
    {
        var index = PerRun<Simulation>.Value.Colliders;
        index.BeginSharing(1);
        try
        {
            for (var i = 0; i < count; i++)
            {
                work.Run(i, 0);
            }
        }
        finally
        {
            index.EndSharing();
        }
    }

    /// <summary>Takes the next item of the batch, or of the newest batch with items left if none is given.</summary>
    private bool TryTake(Batch? only, out int item, out Batch? taken)
    {
        (item, taken) = (0, null);
        if (Volatile.Read(ref untaken) == 0)
        {
            return false;
        }

        lock (gate)
        {
            for (var i = open.Count - 1; i >= 0; i--)
            {
                var batch = open[i];
                if (only is not null && batch != only)
                {
                    continue;
                }

                (item, taken) = (batch.Next++, batch);
                if (batch.Next == batch.Count)
                {
                    open.RemoveAt(i);
                }

                Interlocked.Decrement(ref untaken);
                return true;
            }
        }

        return false;
    }

    private void Work(Batch batch, int item, int worker)
    {
        try
        {
            batch.Work!.Run(item, worker);
        }
        catch (Exception exception)
        {
            Interlocked.CompareExchange(ref failure, exception, null);
        }
        finally
        {
            Interlocked.Increment(ref batch.Done);
        }
    }

    /// <summary>A batch of items, reused once the crew has settled.</summary>
    private sealed class Batch
    {
        public ICrewWork? Work;
        public int Count;

        /// <summary>The next item to take, under the crew's lock.</summary>
        public int Next;

        public int Done;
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
                var wait = new SpinWait();
                // A batch on other colliders, those of another game, is for a helper that searches them.
                while (wait.Count < Patience && (crew.colliders is null || crew.colliders == colliders))
                {
                    if (crew.TryTake(null, out var item, out var batch))
                    {
                        crew.Work(batch!, item, worker);
                        wait = default;
                        continue;
                    }

                    wait.SpinOnce(sleep1Threshold: -1);
                }
            }
            finally
            {
                colliders.EndHelp();
            }
        }
    }
}
