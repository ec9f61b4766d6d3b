/*
 * Queues scene loads and unloads and carries them out when Advance is called. Load lists its scene
 * at once but builds the objects later, in Activate, which first removes earlier scenes unless the
 * load is additive. Remove is the shared way out for unloads, replaced scenes, failed builds and
 * the final DestroyAll, and it picks a new active scene when needed.
 */
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Scenes;

/// <summary>Keeps the scenes of a run and carries out their loads and unloads.</summary>
internal sealed class SceneTable
{
    private readonly List<SceneOperation> pending = [];

    public SceneTable()
    {
        Active = new Scene("Blank") { IsLoaded = true };
        All = [Active];
    }

    public event Action? Unloaded;

    public event Action<Scene>? Loaded;

    public List<Scene> All { get; }

    public Scene KeptAlive { get; } = new("Kept alive") { IsLoaded = true };

    public Scene Active { get; set; }

    public void LoadFirst(string? name)
    {
        if (name is not null)
        {
            Load(name, additive: false);
            Advance();
        }
    }

    public SceneOperation? Load(string name, bool additive)
    {
        if (!Game.Current.Content.Scenes.TryGetValue(name, out var build))
        {
            Log.Error($"There is no scene named \"{name}\".");
            return null;
        }

        var scene = new Scene(name);
        All.Add(scene);
        return Enqueue(scene, operation => Activate(operation, build, additive));
    }

    public Scene Create(string name)
    {
        var scene = new Scene(name) { IsLoaded = true, LoadedAt = Time.GameTime };
        All.Add(scene);
        return scene;
    }

    public SceneOperation Unload(Scene scene) => Enqueue(scene, _ => Remove(scene));

    public void Advance()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // The sort is stable, so equal priorities run in the order requested. It works on a copy,
        // so operations queued by a callback wait for the next call.
        foreach (var operation in pending.OrderByDescending(operation => operation.Priority).ToArray())
        {
            // A scene may have been removed since it was queued, for instance by unloading it
            // while its load was held; the operation then completes without running.
            var isListed = All.Contains(operation.Scene);
            if (isListed && !operation.AllowActivation)
            {
                operation.Progress = SceneOperation.HeldProgress;
                continue;
            }

            pending.Remove(operation);
            if (isListed)
            {
                operation.CarryOut(operation);
            }

            operation.Progress = 1;
        }
    }

    public void DestroyAll()
    {
        foreach (var scene in All.Append(KeptAlive).ToArray())
        {
            Remove(scene);
        }
    }

    private SceneOperation Enqueue(Scene scene, Action<SceneOperation> carryOut)
    {
        pending.Add(new SceneOperation(scene, carryOut));
        return pending[^1];
    }

    private void Activate(SceneOperation operation, Func<IEnumerable<SceneObject>> build, bool additive)
    {
        var scene = operation.Scene;
        if (!additive)
        {
            // Scenes requested after this one stay: with A, B and C listed, loading B removes A
            // and keeps C. The range is a copy, so Remove can shrink the list meanwhile.
            All[..All.IndexOf(scene)].ForEach(Remove);
            Active = scene;
        }

        try
        {
            SceneObject[] roots = [.. build()];
            (scene.IsLoaded, scene.LoadedAt) = (true, Time.GameTime);
            // The scene already counts as loaded here, so a waking component can make it the
            // active one.
            SceneObject.Populate(scene, roots);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            operation.Failure = exception;
            Remove(scene);
            return;
        }

        Loaded?.Invoke(scene);
    }

    private void Remove(Scene scene)
    {
        // Everything is disabled before anything is destroyed, and destroy callbacks may leave new roots behind.
        scene.RootList.ToList().ForEach(root => root.Active = false);
        // Each destroyed root unlinks itself from the list, so the loop takes the first one afresh
        // until none is left.
        while (scene.Roots is [var root, ..])
        {
            root.DestroyNow();
        }

        scene.IsLoaded = false;
        All.Remove(scene);
        if (Active == scene)
        {
            Active = All.Find(other => other.IsLoaded) ?? KeptAlive;
        }

        Unloaded?.Invoke();
    }
}
