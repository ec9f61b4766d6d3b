using Rainquest.Engine;

namespace Rainquest.Agent.Framework.DataCollection;

/// <summary>The run's registry of collectors, through which observers find a collector by its type.</summary>
public static class DataTracker
{
    public static List<DataCollector> collectors => PerRun<Registry>.Value.collectors;

    public static void AddCollector(DataCollector dataCollector) => collectors.Add(dataCollector);

    public static void RemoveCollector(DataCollector dataCollector) => collectors.Remove(dataCollector);

    /// <summary>Adds the observer to the first collector of exactly that type; with no collector at all it does nothing.</summary>
    public static void AttatchToCollector(IObserver observer, Type collectorType)
    {
        if (collectors.Count > 0 && Find(collectorType) is { IsDestroyed: false } collector)
        {
            collector.AddObserver(observer);
        }
    }

    public static void RemoveFromCollector(IObserver observer, Type collectorType) => Find(collectorType)?.RemoveObserver(observer);

    private static DataCollector? Find(Type collectorType)
    {
        var found = collectors.Find(collector => collector.GetType() == collectorType);
        if (found is null)
        {
            Log.Warning($"No {collectorType.Name} is registered.");
        }

        return found;
    }

    private sealed class Registry
    {
        public readonly List<DataCollector> collectors = [];
    }
}
