/*
 * Tracks running components by the repeating callbacks that their types override. A component adds
 * and removes itself as it starts and stops running; Run first drains those waiting for their
 * start, then calls one list in order. Removal leaves an empty slot, so indexes hold during a run,
 * and Run clears the slots when it ends.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rainquest.Engine.Scenes;

/// <summary>The running components that want each repeating callback, in the order they were enabled.</summary>
internal sealed class CallbackLists
{
    private static readonly Callback[] repeating = [Callback.PhysicsStep, Callback.Update, Callback.LateUpdate];
    private static readonly ConcurrentDictionary<Type, Callback[]> overridden = [];

    private readonly List<Component?>[] lists = [[], [], []];
    private readonly Queue<Component> unstarted = [];

    public void Add(Component component)
    {
        if (!component.HasStarted)
        {
            unstarted.Enqueue(component);
        }

        foreach (var callback in WantedBy(component))
        {
            lists[(int)callback].Add(component);
        }
    }

    public void Remove(Component component)
    {
        foreach (var callback in WantedBy(component))
        {
            // The list may be running, so the slot is only emptied.
            var list = lists[(int)callback];
            list[list.LastIndexOf(component)] = null;
        }
    }

    public void RunStarts()
    {
        while (unstarted.TryDequeue(out var component))
        {
            component.StartIfDue();
        }
    }

    public void Run(Callback callback)
    {
        RunStarts();
        var list = lists[(int)callback];
        // The count is fixed on entry: with three entries, a component enabled by the second
        // becomes the fourth and waits for the next run.
        for (int i = 0, count = list.Count; i < count; i++)
        {
            list[i]?.Call(callback);
        }

        list.RemoveAll(static component => component is null);
    }

    private static Callback[] WantedBy(Component component) =>
        overridden.GetOrAdd(component.GetType(), static type => [.. repeating.Where(callback => Overrides(type, callback))]);

    /// <summary>
    /// Reflection returns the most derived version, so a declaring type of Component means that
    /// nothing overrides it.
    /// </summary>
    private static bool Overrides(Type type, Callback callback) =>
        type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);
}
