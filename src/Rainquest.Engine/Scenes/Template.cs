using System.Numerics;

namespace Rainquest.Engine.Scenes;

/// <summary>A recipe for a tree of objects, built afresh for every instance.</summary>
public class Template(Func<SceneObject> build)
{
    /// <summary>A dormant draft, for a caller that has fields to set before it calls <see cref="SceneObject.Spawn"/>.</summary>
    public SceneObject Build() => build();

    /// <summary>Builds an instance under a parent, or else in the active scene, and wakes it before returning.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => build().Spawn(parent);

    /// <summary>Instantiates at a place in the world.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var draft = build();
        draft.Transform.LocalPosition = parent?.Transform.ToLocal(position) ?? position;
        draft.Transform.LocalRotation = Quaternion.Inverse(parent?.Transform.Rotation ?? Quaternion.Identity) * rotation;
        return draft.Spawn(parent);
    }
}

/// <summary>A template whose root carries a <typeparamref name="T"/>.</summary>
public sealed class Template<T>(Func<SceneObject> build) : Template(build) where T : class
{
    /// <inheritdoc cref="Template.Instantiate(SceneObject?)"/>
    public new T Instantiate(SceneObject? parent = null) => base.Instantiate(parent).Require<T>();
}
