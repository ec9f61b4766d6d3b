using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Registry;

/// <summary>The registry through which components find each other, or wait for each other; it outlives every scene.</summary>
/// <example><c>yield return SceneOrganiser.WaitForUnique&lt;StageManager&gt;(found => stageManager = found);</c></example>
public sealed class SceneOrganiser
{
    private readonly OrderedDictionary<BaseSceneType, SceneObject> uniques = [];
    private readonly Dictionary<BaseSceneType, List<SceneObject>> objectLists = [];
    private readonly OrderedDictionary<BaseSceneType, TypeWaitHandles> waitHandles = [];
    private readonly OrderedDictionary<Type, WaitHandle> componentWaitHandles = [];

    private SceneOrganiser()
    {
    }

    /// <summary>The first use also brings up the framework object.</summary>
    public static SceneOrganiser Instance
    {
        get
        {
            var state = PerRun<State>.Value;
            if (state.instance is null)
            {
                state.instance = new SceneOrganiser();
                Framework.Initialise();
            }

            return state.instance;
        }
    }

    /// <summary>The names of the components and scene types that somebody is still waiting for.</summary>
    public IEnumerable<string> PendingWaits =>
        componentWaitHandles.Keys.Select(type => type.Name).Concat(waitHandles.Keys.Select(sceneType => sceneType.Name));

    public static Promise<T> GetPromise<T>() where T : class => Instance.GetUniquePromise<T>();

    /// <summary>Hands over the component as soon as a unique object carries one, before a yielding routine goes on.</summary>
    public static Promise<T> WaitForUnique<T>(Promise<T>.FinishCallback callback) where T : class => GetPromise<T>().Then(callback);

    public static Promise<T> WaitForUnique<T>(BaseSceneType sceneType, Promise<T>.FinishCallback callback) where T : class =>
        Instance.GetUniquePromise<T>(sceneType).Then(callback);

    public static Task<T> WaitForUnique<T>() where T : class => GetPromise<T>().ToTask($"waiting for unique {typeof(T).FullName} failed");

    /// <summary>Files an object and serves those who wait for it; false when another object holds the unique type.</summary>
    public bool Register(BaseTypeDescription description)
    {
        var (sceneType, sceneObject) = (description.SceneType, description.SceneObject);
        if (!sceneType.Unique)
        {
            AddToList(sceneType, sceneObject);
        }
        else if (uniques.TryGetValue(sceneType, out var holder))
        {
            return holder == sceneObject;
        }
        else
        {
            RegisterUniqueInstance(sceneType, sceneObject);
        }

        return true;
    }

    /// <summary>Takes back a registration; one that was refused leaves the holder's entry alone.</summary>
    public void Release(BaseTypeDescription description)
    {
        var (sceneType, sceneObject) = (description.SceneType, description.SceneObject);
        if (!sceneType.Unique)
        {
            objectLists.GetValueOrDefault(sceneType)?.Remove(sceneObject);
        }
        else if (GetUnique(sceneType) == sceneObject)
        {
            uniques.Remove(sceneType);
            waitHandles.Remove(sceneType);
        }
    }

    /// <summary>Forgets the waits that an object has served, so that nobody is handed it after it is gone.</summary>
    public void Release(SceneObject sceneObject)
    {
        foreach (var (type, _) in componentWaitHandles.Where(wait => wait.Value.IsFinishedWith(sceneObject)).ToArray())
        {
            componentWaitHandles.Remove(type);
        }
    }

    public void Clear()
    {
        uniques.Clear();
        objectLists.Clear();
    }

    public void ClearWaitHandles()
    {
        waitHandles.Clear();
        componentWaitHandles.Clear();
    }

    /// <summary>Empties this registry; the next use of <see cref="Instance"/> makes a new one.</summary>
    public void TearDown()
    {
        Clear();
        PerRun<State>.Value.instance = null;
    }

    /// <summary>The object as it was filed, which may have been destroyed since.</summary>
    public SceneObject? GetUnique(BaseSceneType sceneType) => uniques.GetValueOrDefault(sceneType);

    public bool GetUnique(BaseSceneType sceneType, [NotNullWhen(true)] out SceneObject? sceneObject) =>
        (sceneObject = GetUnique(sceneType)) is not null;

    public T? GetUnique<T>(BaseSceneType sceneType) where T : class => ComponentOf<T>(GetUnique(sceneType));

    /// <summary>The component on the earliest registered unique object that has one.</summary>
    public T? GetUnique<T>() where T : class
    {
        foreach (var sceneObject in uniques.Values)
        {
            if (sceneObject.IsDestroyed)
            {
                Log.Info($"[Framework] Scene object is null! {typeof(T).Name}");
            }
            else if (ComponentOf<T>(sceneObject) is { } component)
            {
                return component;
            }
        }

        return null;
    }

    public bool GetUnique<T>([NotNullWhen(true)] out T? component) where T : class => (component = GetUnique<T>()) is not null;

    /// <summary>Like the other strict look-ups, logs an error when there is nothing to return.</summary>
    public SceneObject? StrictGetUnique(BaseSceneType sceneType)
    {
        var sceneObject = GetUnique(sceneType).IfAlive();
        if (sceneObject is null)
        {
            Log.Error($"Unable to find unique scene object of type {sceneType} in scene!");
        }

        return sceneObject;
    }

    public bool StrictGetUnique(BaseSceneType sceneType, [NotNullWhen(true)] out SceneObject? sceneObject) =>
        (sceneObject = StrictGetUnique(sceneType)) is not null;

    public T? StrictGetUnique<T>(BaseSceneType sceneType) where T : class
    {
        var sceneObject = StrictGetUnique(sceneType);
        var component = ComponentOf<T>(sceneObject);
        if (sceneObject is not null && component is null)
        {
            Log.Error($"Unable to find component of type {typeof(T).FullName} on unique scene object of type {sceneType}!", sceneObject);
        }

        return component;
    }

    public T? StrictGetUnique<T>() where T : class
    {
        T? first = null;
        foreach (var component in uniques.Values.Select(ComponentOf<T>).OfType<T>())
        {
            if (component != (first ??= component))
            {
                Log.Error($"Component {typeof(T).FullName} is not unique among unique collection.");
            }
        }

        if (first is null)
        {
            Log.Error($"Unable to find component {typeof(T).FullName} among unique collection.");
        }

        return first;
    }

    public Promise<SceneObject> GetUniquePromise(BaseSceneType sceneType) =>
        GetUnique(sceneType).IfAlive() is { } sceneObject ? new(sceneObject) : WaitsFor(sceneType).WaitForObject();

    /// <summary>The caller vouches that the type's object carries the component: one already filed without it gives null.</summary>
    public Promise<T> GetUniquePromise<T>(BaseSceneType sceneType) where T : class =>
        GetUnique(sceneType).IsAlive() ? new(GetUnique<T>(sceneType)!) : WaitsFor(sceneType).WaitForComponent<T>();

    public Promise<T> GetUniquePromise<T>() where T : class =>
        GetUnique<T>() is { } component ? new(component) : ComponentWaitHandle<T>.In(componentWaitHandles).Promise;

    /// <summary>The registry's own list, in registration order; none if nothing was ever filed under the type.</summary>
    public IReadOnlyList<SceneObject>? GetList(BaseSceneType sceneType) => objectLists.GetValueOrDefault(sceneType);

    public void GetList(BaseSceneType sceneType, out IReadOnlyList<SceneObject>? list) => list = GetList(sceneType);

    public List<T> GetList<T>(BaseSceneType sceneType) where T : class =>
        [.. (GetList(sceneType) ?? []).Select(ComponentOf<T>).OfType<T>()];

    public void GetList<T>(BaseSceneType sceneType, out List<T> list) where T : class => list = GetList<T>(sceneType);

    public void GetList<T>(BaseSceneType sceneType, List<T> appendTo) where T : class => appendTo.AddRange(GetList<T>(sceneType));

    public override string ToString() => string.Join('\n', uniques
        .Select(entry => entry.Value.IsDestroyed ? "NULL" : $"Object {entry.Value.Name} with type {entry.Key.Name}")
        .Prepend("--UNIQUES--"));

    /// <summary>An object's transform can be asked for like a component.</summary>
    internal static T? ComponentOf<T>(SceneObject? sceneObject) where T : class =>
        sceneObject.IsAlive() ? sceneObject.Get<T>() ?? sceneObject.Transform as T : null;

    private void AddToList(BaseSceneType sceneType, SceneObject sceneObject)
    {
        if (!objectLists.TryGetValue(sceneType, out var list))
        {
            objectLists.Add(sceneType, list = []);
        }

        if (!list.Contains(sceneObject))
        {
            list.Add(sceneObject);
        }
    }

    private void RegisterUniqueInstance(BaseSceneType sceneType, SceneObject sceneObject)
    {
        // Filed first and served from a snapshot, because the waiters go on inside this call and register or wait in turn.
        uniques.Add(sceneType, sceneObject);
        if (waitHandles.Remove(sceneType, out var handles))
        {
            handles.Finish(sceneObject);
        }

        foreach (var (type, handle) in componentWaitHandles.ToArray())
        {
            if (handle.Accepts(sceneObject))
            {
                handle.Finish(sceneObject);
                componentWaitHandles.Remove(type);
            }
        }
    }

    private TypeWaitHandles WaitsFor(BaseSceneType sceneType)
    {
        if (!waitHandles.TryGetValue(sceneType, out var handles))
        {
            waitHandles.Add(sceneType, handles = new TypeWaitHandles());
        }

        return handles;
    }

    private sealed class State
    {
        public SceneOrganiser? instance;
    }
}
