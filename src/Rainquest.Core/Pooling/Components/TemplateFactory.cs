using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Pooling.Components;

/// <summary>Makes instances of a template under one parent.</summary>
public sealed class TemplateFactory<T>(Template<T> template, SceneObject parent) : IFactory<T>
    where T : Component
{
    public T Instantiate() => template.Instantiate(parent);
}
