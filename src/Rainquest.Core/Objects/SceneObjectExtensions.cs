using System.Diagnostics.CodeAnalysis;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Component searches and layer changes over a tree of scene objects.</summary>
public static class SceneObjectExtensions
{
    public static bool GetComponent<T>(this Component sibling, [NotNullWhen(true)] out T? component) where T : class =>
        sibling.SceneObject.GetComponent(out component);

    public static bool GetComponent<T>(this SceneObject sceneObject, [NotNullWhen(true)] out T? component) where T : class =>
        (component = sceneObject.Get<T>()) is not null;

    /// <summary>Every match below the object, leaving out inactive objects and what lies under them.</summary>
    public static List<T> GetComponentsInChildrenWithoutRoot<T>(this SceneObject root) where T : class =>
        [.. root.Children.Where(child => child.Active).SelectMany(child => child.GetAllInChildren<T>())];

    /// <summary>Moves every object of the tree whose present layer is in the mask.</summary>
    public static void SetLayerRecursively(this SceneObject root, int layer, uint filterLayerMask = uint.MaxValue)
    {
        if ((filterLayerMask & 1u << root.Layer) != 0)
            root.Layer = layer;
        foreach (var child in root.Children)
            child.SetLayerRecursively(layer, filterLayerMask);
    }
}
