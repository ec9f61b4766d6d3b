using Rainquest.Core.Injection;
using Rainquest.Core.Loading;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Tests.Loading;

/// <summary>What the loadable and startable objects of a test did, in order.</summary>
internal sealed class Journal : List<string>
{
    /// <summary>The names of the works that are to fail, each once.</summary>
    public HashSet<string> Failing { get; } = [];
}

/// <summary>A loadable that takes a frame, notes its beginning and end, and fails once when the journal says so.</summary>
internal abstract class Work(Journal journal) : ILoadable, IStartable
{
    public string Name => GetType().Name;

    public async Task Load(LoadingContext context, LoadingTask task)
    {
        journal.Add($"{Name} begins");
        await Delay.NextFrame();
        if (journal.Failing.Remove(Name))
        {
            journal.Add($"{Name} fails");
            throw new IOException($"{Name} broke");
        }

        journal.Add($"{Name} ends");
    }

    public void StartStage(LoadingContext? context)
    {
        journal.Add($"{Name} starts");
        if (journal.Failing.Remove($"{Name} start"))
        {
            throw new IOException($"{Name} would not start");
        }
    }
}

internal sealed class Pump(Journal journal) : Work(journal);

internal sealed class Tank(Journal journal, Pump pump) : Work(journal)
{
    public Pump Pump => pump;
}

/// <summary>Reaches the pump through a tank, which loads by itself.</summary>
internal sealed class Pipe(Journal journal, Fitting fitting) : Work(journal)
{
    public Fitting Fitting => fitting;
}

internal sealed class Fitting(Tank tank)
{
    public Tank Tank => tank;
}

internal sealed class Hose(Journal journal) : Work(journal)
{
    [Inject]
    public readonly List<Pump> pumps = [];
}

/// <summary>Holds a pump and a tank without waiting for them.</summary>
internal sealed class Gauge(Journal journal) : Work(journal)
{
    [Inject]
    [Dependency(false)]
    public readonly Pump? pump = null;

    [Inject(Source = InjectSources.AnyParent, Optional = true)]
    public readonly Tank? tank = null;
}

internal sealed class Valve(Journal journal) : Work(journal), ILoadable
{
    bool ILoadable.AllowParallelTasks => false;
}

internal sealed class Snake(Journal journal) : Work(journal)
{
    [Inject]
    public readonly Tail tail = null!;
}

internal sealed class Tail
{
    [Inject]
    public readonly Snake snake = null!;
}
