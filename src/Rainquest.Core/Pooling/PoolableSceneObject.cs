using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Pooling;

/// <summary>Keeps its object inactive while it lies in a <see cref="TemplatePool{T}"/>.</summary>
public sealed class PoolableSceneObject : Component, PoolableTemplate<PoolableSceneObject>
{
    public void Initialise() => SceneObject.Active = true;

    public void OnPool() => SceneObject.Active = false;
}
