/*
 * Checks that physics queries spread over the threads of a QueryCrew answer as they do on one
 * thread, and how the crew deals with failures, waiting and memory. Run returns once its batch has
 * ended and throws its failure. Post returns a ticket at once, Wait ends with that ticket's batch,
 * Settle with all of them, and ThrowFailure then brings up a kept failure. Work turns a lambda
 * into a batch, and Walks holds the long comparison run. Colliders may be changed only while no
 * batch is under way.
 */
using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using static Rainquest.Engine.Tests.Physics.Solids;

namespace Rainquest.Engine.Tests.Physics;

public sealed class QueryCrewTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Many walks of small queries along a row of boxes, some turned, one on another layer, each walk an item.</summary>
    [Fact]
    public void Queries_side_by_side_give_the_answers_of_queries_one_after_another()
    {
        var boxes = Enumerable.Range(0, 80).Select(i => Box(i * 0.5f, i % 4 * 0.3f, i * 0.5f + 0.5f, i % 4 * 0.3f + 0.4f)).ToList();
        // Turns the boxes by 0, 20 and 40 degrees in rotation.
        boxes.ForEach(box => box.SceneObject.Turned(z: boxes.IndexOf(box) % 3 * 20));
        boxes[7].SceneObject.OnLayer("Water");
        // Both run the same code with the same seeds and differ only in the number of threads,
        // which includes the caller.
        var alone = new Walks(boxes, 1);
        var crew = new Walks(boxes, 6);
        // The calling thread holds this focus across both rounds, while each item opens another of
        // its own inside Run.
        using (PhysicsWorld.Focus())
        {
            alone.Run();
            crew.Run();

            // Again, from where each thread's focus region was left.
            boxes[30].SceneObject.At(12, 2);
            alone.Run();
            crew.Run();
        }

        // The answers hold points, normals and distances as text, so even a small difference in a
        // float fails the test.
        Assert.Equal(alone.Answers, crew.Answers);
    }

    [Fact]
    public void A_failing_item_fails_the_batch_once_all_items_have_ended_and_a_collider_may_not_change_meanwhile()
    {
        var box = Box(0, 0, 1, 1);
        var ended = 0;
        var crew = new QueryCrew(4);
        var error = Assert.Throws<InvalidOperationException>(() => crew.Run(40, new Work((item, worker) =>
        {
            try
            {
                // Moving the box while the batch runs throws inside item 3. The crew must carry
                // that error to the caller of Run.
                if (item == 3)
                {
                    box.SceneObject.At(5, 0.5f);
                }

                PhysicsWorld.Raycast(new Vector3(item % 8, 3, 0), -Vector3.UnitY, out _, 10, LayerMask.All);
            }
            finally
            {
                // The finally block counts the failing item too, and the increment is atomic
                // because items end on several threads.
                Interlocked.Increment(ref ended);
            }
        })));

        Assert.Contains("changed", error.Message);
        Assert.Equal(40, ended);
        // The box covered 0 to 1 before. A hit at x = 5 shows that the move took hold although it
        // threw.
        Assert.True(PhysicsWorld.Raycast(new Vector3(5, 3, 0), -Vector3.UnitY, out var hit, 10, LayerMask.All));
        Assert.Equal(box, hit.Collider);
    }

    /// <summary>
    /// The caller goes on while posted batches run, and waits for one of them, taking its items itself; the crew settles once all are
    /// done. A failure among them is kept until it is asked for, and a collider may not change until the crew has settled.
    /// </summary>
    [Fact]
    public void Posted_batches_run_while_the_caller_goes_on_and_keep_their_failure_until_it_is_asked_for()
    {
        var box = Box(0, 0, 10, 1);
        var crew = new QueryCrew(4);
        var ran = new int[3];
        var tickets = Enumerable.Range(0, 3).Select(batch => crew.Post(20, new Work((item, worker) =>
        {
            PhysicsWorld.Raycast(new Vector3(item % 10, 3, 0), -Vector3.UnitY, out _, 10, LayerMask.All);
            Interlocked.Increment(ref ran[batch]);
            // The throw comes after the count, so batch 1 also reaches 20, and its other items
            // must run on after the failure.
            if (batch == 1 && item == 7)
            {
                throw new InvalidOperationException("probe failed");
            }
        }))).ToList();

        // Only batch 0 is sure to be done here; the other two are checked after Settle.
        crew.Wait(tickets[0]);
        Assert.Equal(20, ran[0]);
        crew.Settle();
        Assert.Equal([20, 20, 20], ran);
        Assert.False(crew.IsBusy);
        Assert.Equal("probe failed", Assert.Throws<InvalidOperationException>(crew.ThrowFailure).Message);
        // The call before has handed over the failure and cleared it, so this one must not throw.
        crew.ThrowFailure();

        crew.Post(4, new Work(static (_, _) => Thread.Sleep(1)));
        Assert.True(crew.IsBusy);
        // This error goes straight to the caller that moved the box, not into an item, so
        // ThrowFailure finds nothing further down.
        Assert.Throws<InvalidOperationException>(() => box.SceneObject.At(20, 0));
        crew.Settle();
        crew.ThrowFailure();

        // The change made meanwhile was kept, and is measured now.
        Assert.True(PhysicsWorld.Raycast(new Vector3(20, 3, 0), -Vector3.UnitY, out var hit, 10, LayerMask.All));
        Assert.Equal(box, hit.Collider);
    }

    /// <summary>
    /// The only helper holds the last item of the batch waited for until the batch posted after it is done; nobody but the caller can run
    /// that batch meanwhile, so the wait ends only if the caller takes it up rather than waiting idle.
    /// </summary>
    [Fact]
    public void A_caller_whose_batch_is_running_elsewhere_takes_up_the_other_batches()
    {
        Box(0, 0, 10, 1);
        // Two threads mean the caller and one helper.
        var crew = new QueryCrew(2);
        var (started, laterDone) = (new ManualResetEventSlim(), new ManualResetEventSlim());
        var laterWorkers = new List<int>();
        var waitedFor = crew.Post(1, new Work((_, _) =>
        {
            started.Set();
            // The time limit lets a caller that waits idle fail at the check of laterDone instead
            // of hanging the test.
            laterDone.Wait(TimeSpan.FromSeconds(5));
        }));
        // Once this is set, the helper holds the first batch, so the caller cannot take that item
        // itself in Wait.
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));
        crew.Post(3, new Work((item, worker) =>
        {
            PhysicsWorld.Raycast(new Vector3(item, 3, 0), -Vector3.UnitY, out _, 10, LayerMask.All);
            lock (laterWorkers)
            {
                laterWorkers.Add(worker);
                if (laterWorkers.Count == 3)
                {
                    laterDone.Set();
                }
            }
        }));

        crew.Wait(waitedFor);
        Assert.True(laterDone.IsSet);
        // Worker 0 is the calling thread, so three zeros show that it ran the whole later batch.
        Assert.Equal([0, 0, 0], laterWorkers);
        crew.Settle();
        crew.ThrowFailure();
    }

    [Fact]
    public void A_batch_allocates_nothing_on_the_calling_thread()
    {
        Box(0, 0, 10, 1);
        var crew = new QueryCrew(4);
        var work = new Work(static (item, worker) => PhysicsWorld.Raycast(new Vector3(item, 3, 0), -Vector3.UnitY, out _, 10, LayerMask.All));
        // The first run compiles the code and lets buffers grow; only the second is measured. The
        // counter covers this thread alone, so what helpers allocate does not show.
        crew.Run(8, work);
        var before = GC.GetAllocatedBytesForCurrentThread();
        crew.Run(8, work);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Passes each item's number and the number of the worker running it to the lambda.
    /// </summary>
    private sealed class Work(Action<int, int> run) : ICrewWork
    {
        public void Run(int item, int worker) => run(item, worker);
    }

    /// <summary>
    /// Runs 48 random walks as one batch. What an item writes goes to lists owned by its worker or
    /// to its own slot in the results, so items need no lock.
    /// </summary>
    private sealed class Walks(List<BoxCollider> boxes, int threads) : ICrewWork
    {
        private const int Count = 48;

        private readonly QueryCrew crew = new(threads);
        /// <summary>
        /// One list for each worker, as two items on different threads must not share one. Six is
        /// the largest crew made here, so worker numbers stay below the length.
        /// </summary>
        private readonly List<Collider>[] overlaps = [.. Enumerable.Range(0, 6).Select(_ => new List<Collider>())];
        private readonly List<Collider>[] inside = [.. Enumerable.Range(0, 6).Select(_ => new List<Collider>())];
        private readonly List<Hit>[] hits = [.. Enumerable.Range(0, 6).Select(_ => new List<Hit>())];
        private int round;

        public List<string> Answers { get; } = [];

        public void Run()
        {
            var answers = new string[Count];
            // Set before the batch starts, since the items write into it from other threads.
            results = answers;
            crew.Run(Count, this);
            // Slots are in item order, so the text does not depend on which item ended first.
            Answers.AddRange(answers);
            round++;
        }

        private string[] results = [];

        public void Run(int item, int worker)
        {
            // The seed comes from the item and the round, not from the worker: round 0 uses 0 to
            // 47 and round 1 uses 48 to 95. A walk is therefore the same on whichever thread it
            // runs.
            var (random, mask, answers) = (new Random(item + round * Count), ~LayerMask.Of("Water"), new List<string>());
            var (x, y) = (item * 0.8f % 38, 1f);
            using var focus = PhysicsWorld.Focus();
            // x changes by -0.1 to 0.2 a step, so a walk drifts about 10 units along the row and
            // meets new boxes all the time.
            for (var i = 0; i < 200; i++)
            {
                (x, y) = (Math.Clamp(x + random.NextSingle() * 0.3f - 0.1f, 0, 40), Math.Clamp(y + random.NextSingle() * 0.4f - 0.2f, -1, 3));
                var direction = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0);
                var cast = PhysicsWorld.CapsuleCast(Standing(x, y), direction, out var hit, 0.3f, mask);
                PhysicsWorld.CapsuleCastAll(Standing(x, y), direction, hits[worker], 0.3f, mask);
                PhysicsWorld.OverlapCapsule(Standing(x, y), overlaps[worker], mask);
                // A cast 100 long between the short ones reaches far outside the space around the
                // walker.
                var far = PhysicsWorld.CapsuleCast(Standing(x, y), -Vector3.UnitY, out var ground, 100, mask);
                var flight = focus.CapsuleCast(Standing(x, y), direction, out var flown, 0.3f, mask, inside[worker]);
                // The selections are lazy and read the worker's lists only when joined below,
                // before the next step refills them.
                var overlapping = overlaps[worker].Select(collider => boxes.IndexOf((BoxCollider)collider));
                var flownInto = inside[worker].Select(collider => boxes.IndexOf((BoxCollider)collider));
                answers.Add($"{cast} {Text(hit)} / {string.Join(", ", hits[worker].Select(Text))} / {string.Join(", ", overlapping)} / {far} {Text(ground)}");
                answers.Add($"{flight} {Text(flown)} / {string.Join(", ", flownInto)}");
            }

            results[item] = string.Join("\n", answers);
        }

        private string Text(Hit hit) => hit.Collider is null ? "none" : $"{boxes.IndexOf((BoxCollider)hit.Collider)} {hit.Point} {hit.Normal} {hit.Distance}";
    }
}
