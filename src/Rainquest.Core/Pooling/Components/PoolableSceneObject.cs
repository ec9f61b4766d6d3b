using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Pooling.Components;

/// <summary>Ties an object to its pool, and tells the components on and below it when it is taken or given back.</summary>
public sealed class PoolableSceneObject : Component
{
    private List<IPoolableComponent> poolableComponents = [];

    public ISceneObjectPool? Pool { get; set; }

    public void Free() => Pool?.Free(SceneObject);

    public void OnRetrieve()
    {
        SceneObject.Active = true;
        poolableComponents.ForEach(static component => component.OnRetrieve());
    }

    public void OnFree()
    {
        poolableComponents.ForEach(static component => component.OnFree());
        SceneObject.Active = false;
    }

    protected override void OnWake() => poolableComponents = GetAllInChildren<IPoolableComponent>(includeInactive: true);
}
