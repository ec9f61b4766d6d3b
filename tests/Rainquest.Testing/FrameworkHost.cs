using Microsoft.Extensions.Time.Testing;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Testing;

/// <summary>For component tests: a headless game with the schedulers and the framework object.</summary>
public static class FrameworkHost
{
    public static HeadlessHost Boot(GameContent? content = null, string? profileFolder = null, FakeTimeProvider? clock = null)
    {
        var host = new HeadlessHost((content ?? new GameContent()).UseFramework(), profileFolder, clock);
        host.Diagnostics.Add(DescribePendingWaits);
        return host;
    }

    public static string DescribePendingWaits() => $"Not registered yet: {string.Join(", ", SceneOrganiser.Instance.PendingWaits)}";

    extension(HeadlessHost host)
    {
        /// <summary>Runs frames until the promise is done, and fails the test if it has failed.</summary>
        public void Await(Promise? promise, double seconds = 120)
        {
            ArgumentNullException.ThrowIfNull(promise);
            host.RunUntil(() => promise.IsDone, seconds, "a promise");
            if (promise.Failed)
            {
                throw host.Failure($"The promise failed: {promise.Exception}");
            }
        }

        public T Await<T>(Promise<T> promise, double seconds = 120)
        {
            host.Await((Promise)promise, seconds);
            return promise.Value;
        }

        /// <summary>Wakes the component on a new object.</summary>
        public T Spawn<T>(T component) where T : Component
        {
            host.Game.MakeCurrent();
            new SceneObject(typeof(T).Name).With(component).Spawn();
            return component;
        }

        /// <summary>Wakes the component on a new object, and runs frames until it has initialised.</summary>
        public T Initialise<T>(T component) where T : FiberBehaviour
        {
            host.Await(host.Spawn(component).InitialisationPromise);
            return component;
        }

        /// <summary>Wakes the component on a new object that those who wait for such a service will find.</summary>
        public T Provide<T>(T service) where T : Component
        {
            host.Spawn(service).SceneObject.Add(new TypeDescription { sceneType = new SceneType { Name = typeof(T).Name } });
            return service;
        }
    }
}
