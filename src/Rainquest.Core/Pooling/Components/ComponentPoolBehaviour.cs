using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Pooling.Components;

/// <summary>A <see cref="ComponentPool{T}"/> in a scene, which starts with the active instances that are already there.</summary>
public class ComponentPoolBehaviour<T> : Component
    where T : Component
{
    public required Template<T> template;

    /// <summary>Where the instances go; by default under this component's own object.</summary>
    public SceneObject? root;
    public T[] ignoredInstances = [];

    private SceneObject Parent => root ?? SceneObject;

    private ComponentPool<T> Pool => field ??= new(new TemplateFactory<T>(template, Parent));

    public T Instantiate() => Pool.Instantiate();

    public T Get() => Pool.Get();

    public void Free(T instance) => Pool.Free(instance);

    protected override void OnWake()
    {
        foreach (var instance in Parent.GetAllInChildren<T>().Except(ignoredInstances))
        {
            Pool.Register(instance);
            Pool.Free(instance);
        }
    }
}
