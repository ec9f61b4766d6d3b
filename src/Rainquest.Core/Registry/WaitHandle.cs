/*
 * Keeps the promises given to those who wait for a scene object or for a component on it.
 * TypeWaitHandles holds one handle for the object and one for each component type asked for, and
 * its Finish passes the object to them all. A component handle then looks up its component on that
 * object and finishes its promise with what it finds.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Registry;

/// <summary>The one promise that all who wait for the same thing share.</summary>
internal abstract class WaitHandle
{
    private SceneObject? finishedWith;

    public virtual void Finish(SceneObject sceneObject) => finishedWith = sceneObject;

    /// <summary>
    /// Compares with the object last passed to Finish, so a later Finish with another object
    /// replaces the match.
    /// </summary>
    public bool IsFinishedWith(SceneObject sceneObject) => finishedWith == sceneObject;

    public virtual bool Accepts(SceneObject sceneObject) => true;
}

internal sealed class SceneObjectWaitHandle : WaitHandle
{
    public Promise<SceneObject> Promise { get; } = new();

    public override void Finish(SceneObject sceneObject)
    {
        base.Finish(sceneObject);
        Promise.Finish(sceneObject);
    }
}

internal sealed class ComponentWaitHandle<T> : WaitHandle
    where T : class
{
    public Promise<T> Promise { get; } = new();

    /// <summary>The handle filed under <typeparamref name="T"/>, which is added if there is none.</summary>
    public static ComponentWaitHandle<T> In(OrderedDictionary<Type, WaitHandle> handles)
    {
        if (!handles.TryGetValue(typeof(T), out var handle))
        {
            handles.Add(typeof(T), handle = new ComponentWaitHandle<T>());
        }

        // The cast holds because the entry under typeof(T) is made above as a ComponentWaitHandle
        // of the same T.
        return (ComponentWaitHandle<T>)handle;
    }

    /// <summary>
    /// Finish uses the same lookup, and where that finds nothing it logs an error and leaves the
    /// promise pending.
    /// </summary>
    public override bool Accepts(SceneObject sceneObject) => SceneOrganiser.ComponentOf<T>(sceneObject) is not null;

    public override void Finish(SceneObject sceneObject)
    {
        base.Finish(sceneObject);
        if (SceneOrganiser.ComponentOf<T>(sceneObject) is { } component)
        {
            Promise.Finish(component);
        }
        else
        {
            Log.Error("ComponentWaitHandle finished with invalid scene object", sceneObject);
        }
    }
}

/// <summary>The waits for the object of one scene type, and for components of it.</summary>
internal sealed class TypeWaitHandles
{
    private readonly SceneObjectWaitHandle sceneObjectWaitHandle = new();
    private readonly OrderedDictionary<Type, WaitHandle> componentWaitHandles = [];

    public Promise<SceneObject> WaitForObject() => sceneObjectWaitHandle.Promise;

    public Promise<T> WaitForComponent<T>() where T : class => ComponentWaitHandle<T>.In(componentWaitHandles).Promise;

    public void Finish(SceneObject sceneObject)
    {
        // Those waiting for the object are served before those waiting for its components, which
        // follow in the order their types were first requested.
        sceneObjectWaitHandle.Finish(sceneObject);
        foreach (var handle in componentWaitHandles.Values)
        {
            handle.Finish(sceneObject);
        }
    }
}
