using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Injection;

/// <summary>The container of each scene that has one, and what the next scene containers are to be built with.</summary>
public sealed class SceneContainerRegistry
{
    private readonly List<SceneContainer> containers = [];
    private readonly Dictionary<Scene, Action<Container>> pendingBindings = [];

    /// <summary>Extra bindings for a scene container that was loaded without bindings of its own.</summary>
    public Action<Container>? ExtraBindingsHook { get; set; }

    /// <summary>When set, the first of these is the parent of new scene containers, in place of the application container.</summary>
    public IReadOnlyList<Container>? ParentContainersHook { get; set; }

    public IReadOnlyList<SceneContainer> All => containers;

    /// <exception cref="ContainerException">The scene has no container.</exception>
    public Container ContainerFor(Scene scene) =>
        containers.Find(container => container.SceneObject.Scene == scene)?.Container
        ?? throw new ContainerException($"The scene {scene} has no container.");

    internal void Expect(Scene scene, Action<Container> bindings) => pendingBindings[scene] = bindings;

    internal Action<Container>? TakeBindings(Scene scene) =>
        pendingBindings.Remove(scene, out var bindings) ? bindings : ExtraBindingsHook;

    internal void Add(SceneContainer container) => containers.Add(container);

    internal void Remove(SceneContainer container) => containers.Remove(container);
}
