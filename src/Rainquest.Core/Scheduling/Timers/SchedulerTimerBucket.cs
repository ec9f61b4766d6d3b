namespace Rainquest.Core.Scheduling.Timers;

/// <summary>A timer wheel with buckets of 0.1, 1, 10 and 100 seconds, whose entries move down a level as their time nears.</summary>
public sealed class SchedulerTimerBucket : SchedulerTimer
{
    private const int BucketFactor = 10;
    private const int SmallestBucket = -1;
    private const int BucketLevels = 4;

    private readonly BucketList[] bucketLists = new BucketList[BucketLevels];
    private readonly Timer timer;
    private readonly Lock mutex = new();

    public SchedulerTimerBucket(Scheduler scheduler, Timer timer)
        : base(scheduler)
    {
        this.timer = timer;
        BuildLevels(timer.GetCurrentTime());
    }

    public override void Add(Scheduler scheduler, BaseFiber fiber, double delay)
    {
        var entry = new Schedule(timer.GetCurrentTime() + delay, fiber, scheduler);
        lock (mutex)
        {
            Place(entry, BucketLevels - 1);
        }
    }

    protected override void Pass()
    {
        var now = timer.GetCurrentTime();
        lock (mutex)
        {
            if (now >= bucketLists[0].End)
                Restart(now);

            Expire(now);
            for (var level = BucketLevels - 1; level > 0; level--)
            {
                if (bucketLists[level].Offset(now) >= 0)
                {
                    Cascade(level);
                }
            }

            if (bucketLists[0].Offset(now) > 0)
            {
                bucketLists[0].Advance();
            }

            for (var level = BucketLevels - 1; level > 0; level--)
            {
                CascadeEarly(level);
            }
        }
    }

    private void BuildLevels(double start)
    {
        for (var level = 0; level < BucketLevels; level++)
        {
            // The levels below an upper level stand in for its first bucket.
            var bucketCount = level == 0 ? BucketFactor : BucketFactor - 1;
            bucketLists[level] = new BucketList(start, Math.Pow(BucketFactor, SmallestBucket + level), bucketCount);
            start = bucketLists[level].End;
        }
    }

    /// <summary>At one bucket a pass, the wheel would take hours to catch up with a night's sleep, and all waits would end late.</summary>
    private void Restart(double now)
    {
        // Latest first, because a bucket expires from its end.
        var entries = bucketLists.SelectMany(level => level.Entries).OrderByDescending(entry => entry.Time).ToList();
        BuildLevels(now);
        entries.ForEach(entry => Place(entry, BucketLevels - 1));
    }

    private void Place(Schedule entry, int level)
    {
        while (level > 0 && bucketLists[level].Offset(entry.Time) < 0)
        {
            level--;
        }

        bucketLists[level].BucketFor(entry.Time).Add(entry);
    }

    private void Expire(double now)
    {
        var bucket = bucketLists[0].Current;
        for (var i = bucket.Count - 1; i >= 0; i--)
        {
            if (bucket[i].Time <= now)
            {
                bucket[i].Scheduler.ScheduleFiber(bucket[i].Fiber, runImmediate: false);
                bucket.RemoveAt(i);
            }
        }
    }

    private void Cascade(int level)
    {
        var bucket = bucketLists[level].Current;
        foreach (var entry in bucket)
        {
            Place(entry, level - 1);
        }

        bucket.Clear();
        bucketLists[level].Advance();
    }

    /// <summary>Moves up to a tenth of the bucket that is due next, so that a large one does not move all in one frame.</summary>
    private void CascadeEarly(int level)
    {
        var bucket = bucketLists[level].Current;
        for (var i = bucket.Count / BucketFactor - 1; i >= 0; i--)
        {
            if (bucket[i].Time < bucketLists[level - 1].End)
            {
                Place(bucket[i], level - 1);
                bucket.RemoveAt(i);
            }
        }
    }

    private readonly record struct Schedule(double Time, BaseFiber Fiber, Scheduler Scheduler);

    /// <summary>One level: a ring of buckets, around which a time beyond its span wraps.</summary>
    private sealed class BucketList(double start, double step, int bucketCount)
    {
        private readonly List<Schedule>[] buckets = [.. Enumerable.Range(0, bucketCount).Select(_ => new List<Schedule>())];

        // Counted rather than summed up as a time, so that rounding can never put an entry in a bucket that leaves without it.
        private long index;

        public List<Schedule> Current => buckets[index % buckets.Length];

        public IEnumerable<Schedule> Entries => buckets.SelectMany(bucket => bucket);

        public double End => start + (index + buckets.Length) * step;

        /// <summary>How many buckets after the current one a time lies.</summary>
        public double Offset(double time) => Math.Floor((time - start) / step) - index;

        public List<Schedule> BucketFor(double time) => buckets[(index + (uint)Math.Max(0, Offset(time))) % buckets.Length];

        public void Advance() => index++;
    }
}
