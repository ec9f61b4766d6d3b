using System.Diagnostics;
using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Control;

namespace Rainquest.Benchmarks;

/// <summary>Times each re-plan of an agent: the graph built from where the player stands, and the search over it. Times are in milliseconds.</summary>
internal sealed class Replans
{
    // Lists of doubles, whose code comes compiled with the runtime: a list of tuples would be compiled in the agent's first frame, which
    // counts.
    private readonly List<double> builds = [];
    private readonly List<double> searches = [];
    private long bytes;

    public int Count => builds.Count;

    /// <summary>The slowest, with what its build and its search took.</summary>
    public (double Whole, double Build, double Search) Slowest =>
        Count == 0 ? default : Enumerable.Range(0, Count).Select(i => (Whole(i), builds[i], searches[i])).Max();

    /// <summary>Which of them, from 1, was the slowest; 0 for none.</summary>
    public int SlowestAt => Count == 0 ? 0 : Enumerable.Range(0, Count).MaxBy(Whole) + 1;

    public double First => Count == 0 ? 0 : Whole(0);

    public double Median => Count == 0 ? 0 : Enumerable.Range(0, Count).Select(Whole).ToList().Percentile(50);

    public double BytesEach => Count == 0 ? 0 : (double)bytes / Count;

    /// <summary>From now on, until the agent's level ends.</summary>
    public void Watch(WobbinAgent agent)
    {
        agent.SearchController.levelInterpreter = new TimedInterpreter(agent.levelInterpreter, this);
        for (var i = 0; i < agent.searchAlgorithms.Count; i++)
            agent.searchAlgorithms[i] = new TimedSearch(agent.searchAlgorithms[i], this);
    }

    /// <summary>
    /// A graph is built first, so it begins a re-plan; the search that follows adds to it. The bytes are those of every thread, since a
    /// place's moves are probed on several.
    /// </summary>
    private void Measure(bool isBuild, Action step)
    {
        var (allocated, start) = (GC.GetTotalAllocatedBytes(precise: true), Stopwatch.GetTimestamp());
        step();
        var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes += GC.GetTotalAllocatedBytes(precise: true) - allocated;
        if (isBuild || Count == 0)
        {
            builds.Add(isBuild ? time : 0);
            searches.Add(isBuild ? 0 : time);
        }
        else
        {
            searches[^1] += time;
        }
    }

    private double Whole(int replan) => builds[replan] + searches[replan];

    private sealed class TimedInterpreter(ILevelInterpreter interpreter, Replans replans) : ILevelInterpreter
    {
        public Graph InterpretLevel(Vector3 position, ref Graph graph)
        {
            var built = graph;
            replans.Measure(isBuild: true, () => built = interpreter.InterpretLevel(position, ref built));
            return graph = built;
        }
    }

    private sealed class TimedSearch(ISearchAlgorithm search, Replans replans) : ISearchAlgorithm
    {
        public List<Connection> StartSearch(INode start, INode? end, Graph graph, int maxDepth)
        {
            List<Connection> path = [];
            replans.Measure(isBuild: false, () => path = search.StartSearch(start, end, graph, maxDepth));
            return path;
        }
    }
}
