/*
 * Times the search's explorations by putting a wrapper around its level interpreter, which passes
 * each call on and adds the milliseconds it took to Plans. Play switches the agent on, installs
 * the wrapper while it plays, and switches it off again.
 */
using System.Diagnostics;
using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Journeys.Driver;

namespace Rainquest.Benchmarks;

/// <summary>The agent plays for a while, switched on and off with Q as a player does; each of its explorations is timed.</summary>
internal sealed class AgentRun(AppDriver app)
{
    private const double Seconds = 20;

    public List<double> Plans { get; } = [];

    public void Play()
    {
        var search = SceneList.Find<SearchController>() ?? throw app.Host.Failure("The level has no agent.");
        app.Host.Press(Key.Q);
        app.Host.Step();
        search.SetLevelInterpreter(new TimedInterpreter(search.levelInterpreter!, Plans));
        app.Host.Run(Seconds);
        app.Host.Press(Key.Q);
        app.Host.Step();
    }

    private sealed class TimedInterpreter(ILevelInterpreter interpreter, List<double> times) : ILevelInterpreter
    {
        public Graph InterpretLevel(Vector3 position, ref Graph graph)
        {
            var start = Stopwatch.GetTimestamp();
            // The graph is handed on by reference, so one that the inner interpreter assigns
            // reaches the caller just as it would without the timing.
            var built = interpreter.InterpretLevel(position, ref graph);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return built;
        }
    }
}
