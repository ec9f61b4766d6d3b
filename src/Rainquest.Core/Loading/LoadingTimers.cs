/*
 * Keeps one accumulating timer per load section, in an array indexed by the section's number. A
 * load calls StartTiming before a section's work and EndTiming after it, then PrintSummary at its
 * end. Times accumulate even with logging off; the flag only silences output.
 */
using System.Text;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Loading;

/// <summary>Times each section of the loads of one application; the totals add up over every load and are never reset.</summary>
public sealed class LoadingTimers(bool enableLogging)
{
    /// <summary>
    /// Ordered by the numeric values of LoadingSection: PRE_LOADING is 5 and finds "Pre-loading
    /// actions". The timer array takes its length from this list, so a new section needs its label
    /// at the matching index.
    /// </summary>
    public static readonly IReadOnlyList<string> SectionLabels =
    [
        "Cleanup", "Scene unloading", "Scene loading", "Loading tasks", "Starting tasks", "Pre-loading actions", "Post-loading actions",
    ];

    private readonly SectionTimer[] timers = [.. SectionLabels.Select(label => new SectionTimer { label = label })];

    public bool EnableLogging => enableLogging;

    public TimeSpan TotalTime(LoadingSection section) => timers[(int)section].totalTime;

    public void StartTiming(LoadingSection section)
    {
        // By reference, since a plain local would copy the struct and lose the start time.
        // Restarting overwrites a run that threw before EndTiming, which then adds nothing.
        ref var timer = ref timers[(int)section];
        (timer.isRunning, timer.startTime) = (true, Time.LocalNow);
    }

    public void EndTiming(LoadingSection section)
    {
        ref var timer = ref timers[(int)section];
        var elapsed = Time.LocalNow - timer.startTime;
        timer.isRunning = false;
        timer.totalTime += elapsed;
        Log($"{timer.label} took {elapsed.TotalMilliseconds:0.0}ms");
    }

    public void PrintSummary()
    {
        if (!enableLogging)
        {
            return;
        }

        // Sums earlier loads too: loads of 2s and 3s print 5.00s after the second.
        var total = timers.Aggregate(TimeSpan.Zero, (sum, timer) => sum + timer.totalTime);
        var summary = new StringBuilder($"Total loading time: {total.TotalSeconds:0.00}s\n");
        foreach (var timer in timers)
        {
            summary.Append($"{timer.label}: {timer.totalTime.TotalSeconds:0.00}s\n");
        }

        Log(summary.ToString());
    }

    public void Log(string message)
    {
        if (enableLogging)
        {
            Engine.Log.Info($"[Loading]: {message}");
        }
    }

    /// <summary>The time of one section: since its last start while it runs, and the sum of all its runs.</summary>
    public struct SectionTimer
    {
        public bool isRunning;
        public string label;
        public DateTime startTime;
        public TimeSpan totalTime;
    }
}
