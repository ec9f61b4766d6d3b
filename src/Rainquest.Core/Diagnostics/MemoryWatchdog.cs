using System.Globalization;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Diagnostics;

/// <summary>
/// Measures memory for each set of loaded scenes, and reports on the debug overlay what grew since the set was last loaded and
/// when use runs high. It is switched off: it removes itself as it initialises, and its one step of running finds nothing to do.
/// </summary>
public sealed class MemoryWatchdog : FiberBehaviour
{
    public const int MEMORY_SAMPLE_COUNT = 20;
    public const float MEMORY_SAMPLE_INTERVAL = 0.5f;
    public const float UPDATE_INTERVAL = 1;
    public const float WARNING_INTERVAL = 60;
    public const long BASE = 1024;
    public const long KB = 1024;
    public const long MB = 1_048_576;
    public const long GB = 1_073_741_824;
    public const long TB = 1_099_511_627_776;
    public const long MANAGED_LEAK_THRESHOLD = 2 * MB;
    public const long SYSTEM_LEAK_THRESHOLD = 3 * MB;
    public static readonly IReadOnlyList<string> SIZE_SUFFIXES = ["B", "KB", "MB", "GB", "TB"];

    public Platform platform;
    public bool enableInEditor = true;
    public DebugDisplay? display;
    public PlatformSettings? settings;

    /// <summary>For each set of scenes, what was measured in it, oldest first.</summary>
    public Dictionary<SceneState, List<MemoryState>>? states;

    public SceneState? currentSceneState;
    public MemoryState currentMemoryState;

    /// <summary>In seconds of real time since start-up.</summary>
    public double lastMemoryWarning = double.NegativeInfinity;

    /// <summary>One decimal and the largest unit that the size fills at least once: 1536 bytes is "1.5KB".</summary>
    public static string FormatSize(long size)
    {
        var index = 0;
        while (index + 1 < SIZE_SUFFIXES.Count && size >= Math.Pow(BASE, index + 1))
        {
            index++;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:0.0}{1}", size / Math.Pow(BASE, index), SIZE_SUFFIXES[index]);
    }

    /// <summary>Averages the samples, but only those taken before the loaded scenes changed.</summary>
    public IEnumerable<YieldCommand?> MeasureMemoryUsage(Promise<MemoryState> promise, int sampleCount, float sampleInterval)
    {
        var sceneState = SceneState.FromActiveScenes();
        var (samples, heap, used, allocated, reserved, unused) = (0L, 0L, 0L, 0L, 0L, 0L);
        for (; samples < sampleCount && SceneState.FromActiveScenes().Equals(sceneState); samples++)
        {
            var snapshot = MemoryState.CreateSnapshot();
            (heap, used, allocated, reserved, unused) = (heap + snapshot.totalHeapSize, used + snapshot.usedHeapSize,
                allocated + snapshot.totalAllocated, reserved + snapshot.totalReserved, unused + snapshot.totalUnused);
            yield return new YieldToTimer(sampleInterval);
        }

        promise.Finish(samples == 0 ? default : new(heap / samples, used / samples, allocated / samples, reserved / samples, unused / samples));
    }

    /// <summary>Measures a set of scenes that has just been loaded, and compares it with its last visit.</summary>
    public IEnumerable<YieldCommand?> StoreState()
    {
        var sceneState = SceneState.FromActiveScenes();
        if (sceneState.Equals(currentSceneState) || states is null)
        {
            yield break;
        }

        currentSceneState = sceneState;
        var measured = new Promise<MemoryState>();
        Scheduler.ScheduleFiber(MeasureMemoryUsage(measured, MEMORY_SAMPLE_COUNT, MEMORY_SAMPLE_INTERVAL));
        yield return measured;

        if (states.TryGetValue(sceneState, out var visits))
        {
            if (!CheckMemoryLeaks(sceneState, measured.Value, visits[^1]))
            {
                display?.ShowNotification("Memory diagnostics for scene state {0} looks healthy.", NotificationStyle.INFO, sceneState);
            }

            visits.Add(measured.Value);
        }
        else
        {
            states[sceneState] = [measured.Value];
        }
    }

    public bool CheckMemoryLeaks(SceneState sceneState, MemoryState memoryState, MemoryState previousMemoryState)
    {
        var leaked = false;
        if (memoryState.usedHeapSize - previousMemoryState.usedHeapSize > MANAGED_LEAK_THRESHOLD)
        {
            ReportLeak("USED_HEAP", sceneState, previousMemoryState.usedHeapSize, memoryState.usedHeapSize);
            leaked = true;
        }

        if (memoryState.totalReserved - previousMemoryState.totalReserved > SYSTEM_LEAK_THRESHOLD)
        {
            ReportLeak("RESERVED_SYSTEM", sceneState, previousMemoryState.totalReserved, memoryState.totalReserved);
            leaked = true;
        }

        return leaked;
    }

    public bool CheckMemoryLimits(MemoryState memoryState)
    {
        if (settings is not { } limits)
        {
            return false;
        }

        var warned = false;
        if (memoryState.usedHeapSize >= limits.heapMemoryWarningLevel * MB)
        {
            Warn("Warning! Using {0} of heap memory (Warning threshold: {1})",
                FormatSize(memoryState.usedHeapSize), FormatSize(limits.heapMemoryWarningLevel * MB));
        }

        if (memoryState.totalReserved >= limits.systemMemoryWarningLevel * MB)
        {
            Warn("Warning! Using {0} of system memory (Warning threshold: {1})",
                FormatSize(memoryState.totalReserved), FormatSize(limits.systemMemoryWarningLevel * MB));
        }

        var share = (double)memoryState.totalReserved / GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        if (share >= limits.systemMemoryWarningPercentage)
        {
            Warn("Warning! Using {0:0}% of system memory (Warning threshold: {1:0}%)", share * 100, limits.systemMemoryWarningPercentage * 100);
        }

        return warned;

        void Warn(string format, params object[] args)
        {
            display?.ShowNotification(format, NotificationStyle.WARNING, args);
            warned = true;
        }
    }

    public void ReportLeak(string tag, SceneState sceneState, long previousUsage, long currentUsage) =>
        display?.ShowNotification("Possible memory leak! {0} grew by {1} since last visiting {2} (from {3} to {4})", NotificationStyle.WARNING,
            tag, FormatSize(currentUsage - previousUsage), sceneState, FormatSize(previousUsage), FormatSize(currentUsage));

    public void OnSceneLoaded(Scene scene) => this.ScheduleFiber(StoreState());

    public void OnSceneUnloaded(Scene scene) { }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Destroy();
        yield break;
    }

    // Without settings, as when switched off, there is nothing to check against and the routine ends at once.
    protected override IEnumerable<YieldCommand?> Run()
    {
        while (alive && settings is not null)
        {
            currentMemoryState = MemoryState.CreateSnapshot();
            if (Time.RealTime - lastMemoryWarning >= WARNING_INTERVAL && CheckMemoryLimits(currentMemoryState))
            {
                lastMemoryWarning = Time.RealTime;
            }

            yield return new YieldToTimer(UPDATE_INTERVAL);
        }
    }
}
