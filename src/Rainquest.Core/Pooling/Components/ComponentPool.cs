using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Pooling.Components;

/// <summary>A pool of scene objects, kept by one of their components, that can give themselves back.</summary>
public sealed class ComponentPool<T>(IFactory<T> factory) : MemoryPool<T>(factory), ISceneObjectPool
    where T : Component
{
    public void Register(T instance) =>
        (instance.Get<PoolableSceneObject>() ?? instance.SceneObject.Add(new PoolableSceneObject())).Pool = this;

    public override T Instantiate()
    {
        var instance = base.Instantiate();
        Register(instance);
        return instance;
    }

    public override T Get()
    {
        var instance = base.Get();
        instance.Require<PoolableSceneObject>().OnRetrieve();
        return instance;
    }

    public override void Free(T instance)
    {
        var poolable = instance.Get<PoolableSceneObject>()
            ?? throw new ArgumentException($"Trying to pool object {instance.Name} which does not have a PoolableSceneObject component.");
        poolable.OnFree();
        base.Free(instance);
    }

    void ISceneObjectPool.Free(SceneObject sceneObject) => Free(sceneObject.Require<T>());
}
