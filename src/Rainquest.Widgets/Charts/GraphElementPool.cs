using Rainquest.Core.Pooling;
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Charts;

/// <summary>Reuses a chart's elements in order.</summary>
/// <remarks>A redraw is <see cref="Reset"/>, a <see cref="New"/> for each element, and <see cref="Clean"/>.</remarks>
public sealed class GraphElementPool<T>(Template<T> template, SceneObject parent, int initialSize = 10)
    where T : GraphElement<T>
{
    private readonly TemplatePool<T> pool = new(template, parent, initialSize);
    private readonly List<T> instances = [];
    private int instanceIdx;

    public IReadOnlyList<T> Instances => instances;

    public T New()
    {
        if (instanceIdx == instances.Count)
        {
            instances.Add(pool.New());
        }

        return instances[instanceIdx++];
    }

    public void Store(T element)
    {
        if (instances.LastIndexOf(element) is >= 0 and var index)
        {
            instances.RemoveAt(index);
            instanceIdx -= index < instanceIdx ? 1 : 0;
            pool.Store(element);
        }
    }

    public void Reset() => instanceIdx = 0;

    /// <summary>Gives back the elements that have not been asked for since the reset.</summary>
    public void Clean()
    {
        while (instances.Count > instanceIdx)
        {
            Store(instances[^1]);
        }
    }

    public void Clear()
    {
        Reset();
        Clean();
    }
}
