using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.UI.Events;

/// <summary>Finds the components that a pointer event bubbles up to, and calls them.</summary>
internal static class Targets
{
    public static SceneObject? Nearest<T>(SceneObject? hit, Predicate<T>? accepts = null) where T : IPointerTarget =>
        hit is null || Has(hit, accepts) ? hit : Nearest(hit.Parent, accepts);

    public static bool Has<T>(SceneObject sceneObject, Predicate<T>? accepts = null) where T : IPointerTarget
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T target && components[i].IsActiveAndEnabled && accepts?.Invoke(target) != false)
            {
                return true;
            }
        }

        return false;
    }

    /// <param name="evenIfInactive">For the event that ends what an earlier one began, so that nothing stays held or hovered.</param>
    public static void Send<T>(SceneObject? receiver, Action<T> send, bool evenIfInactive = false) where T : IPointerTarget
    {
        foreach (var component in receiver?.Components.ToArray() ?? [])
        {
            if (component is T target && (evenIfInactive ? !component.IsDestroyed : component.IsActiveAndEnabled))
            {
                try
                {
                    send(target);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, component);
                }
            }
        }
    }
}
