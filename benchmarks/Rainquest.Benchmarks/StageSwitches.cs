using System.Diagnostics;
using Rainquest.Core.Stages;
using Rainquest.Journeys.Driver;
using Rainquest.Widgets.Loading;

namespace Rainquest.Benchmarks;

/// <summary>Times every switch from its beginning until the new stage is built and its cover is free to go.</summary>
internal sealed class StageSwitches
{
    private readonly Stopwatch watch = new();

    public StageSwitches(Bench bench)
    {
        // The first stage is a part of the start.
        var cover = bench.App.Service<LoadingScreen>();
        bench.App.WaitFor(bench.App.Text("age_title"));
        bench.App.Service<StageManager>().onLoadStage += _ => watch.Restart();
        bench.FrameEnded += () =>
        {
            if (watch.IsRunning && cover is { IsLoading: false, Wait: false })
            {
                watch.Stop();
                Seconds.Add(watch.Elapsed.TotalSeconds);
            }
        };
    }

    public List<double> Seconds { get; } = [];
}
