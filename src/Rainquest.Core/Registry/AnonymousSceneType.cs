using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Registry;

/// <summary>A key of a service's own, under which others find its object by any of the components on it.</summary>
public sealed class AnonymousSceneType : BaseTypeDescription, BaseSceneType
{
    private AnonymousSceneType(SceneObject sceneObject) => SceneObject = sceneObject;

    public BaseSceneType SceneType => this;
    public SceneObject SceneObject { get; }
    public bool Unique => true;
    public string Name => SceneObject.IsDestroyed ? "Destroyed scene object" : SceneObject.Name;

    /// <summary>Registers the component's object until the component is destroyed.</summary>
    public static AnonymousSceneType Create(FiberBehaviour behaviour)
    {
        var key = new AnonymousSceneType(behaviour.SceneObject);
        if (behaviour.DestroyedPromise is { IsDone: false } destroyed)
        {
            destroyed.Then(key.Release);
            SceneOrganiser.Instance.Register(key);
        }

        return key;
    }

    private void Release()
    {
        SceneOrganiser.Instance.Release(this);
        SceneOrganiser.Instance.Release(SceneObject);
    }
}
