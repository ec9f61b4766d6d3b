using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Pooling;

/// <summary>Keeps instances of a template under one parent for reuse, and hands out the newest first.</summary>
public sealed class TemplatePool<T>
    where T : Component, PoolableTemplate<T>
{
    private readonly Stack<T> stack = new();
    private readonly Template<T> templateSource;
    private readonly SceneObject parent;

    public TemplatePool(Template<T> template, SceneObject parent, int startSize)
    {
        templateSource = template;
        this.parent = parent;
        for (var i = 0; i < startSize; i++)
        {
            Store(Spawn());
        }
    }

    public T New()
    {
        var item = stack.TryPop(out var stored) && stored.IsAlive() ? stored : Spawn();
        item.Initialise();
        return item;
    }

    public void Store(T item)
    {
        item.OnPool();
        item.SceneObject.SetParent(parent);
        stack.Push(item);
    }

    public T Spawn()
    {
        var item = templateSource.Instantiate(parent);
        item.Transform.LocalPosition = Vector3.Zero;
        return item;
    }
}
