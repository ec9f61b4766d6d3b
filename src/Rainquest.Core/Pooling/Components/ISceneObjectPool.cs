using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Pooling.Components;

/// <summary>A pool that takes scene objects back, whatever component it keeps them by.</summary>
public interface ISceneObjectPool
{
    void Free(SceneObject sceneObject);
}
