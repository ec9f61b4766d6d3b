namespace Rainquest.Core.Scheduling.Jobs;

/// <summary>A list of targets, each served by a job of its own in every pass.</summary>
public class Workers<T> : SerialWorker<T>
{
    private readonly List<T> list = [];
    private readonly IReadOnlyList<T> debugList;

    public Workers(Work work)
        : base(work) => debugList = list.AsReadOnly();

    public override IReadOnlyList<T> DebugList => debugList;

    /// <summary>Read without the lock, so it may be a moment behind an add on another thread.</summary>
    public override bool IsEmpty => list.Count == 0;

    public void Add(T target)
    {
        lock (list)
        {
            list.Add(target);
        }
    }

    /// <summary>A pass whose job for the target is queued already still serves it.</summary>
    public void Remove(T target)
    {
        lock (list)
        {
            list.Remove(target);
        }
    }

    /// <summary>
    /// Waits for its own jobs by number rather than by yielding the work: by the time the routine yields, workers may have taken
    /// every one of them, and a yield of the work with nothing queued would end the pass while they still run.
    /// </summary>
    protected override IEnumerable<YieldCommand?> ExecuteRoutine()
    {
        ulong last = 0;
        lock (list)
        {
            foreach (var target in list)
            {
                last = work.Add(new Task(target, function));
            }
        }

        yield return work.UntilFinished(last);
        Schedule();
    }
}
