using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Injection;

/// <summary>Passes the frame on to its container's kernel, from its start until it is destroyed; it idles until injected.</summary>
public sealed class KernelDriver : Component
{
    [Inject]
    private readonly IKernel? kernel = null;

    protected override void OnStart()
    {
        if (kernel?.ShouldInitializeOnStart == true)
        {
            kernel.Initialize();
        }
    }

    protected override void OnUpdate() => kernel?.Tick();

    protected override void OnPhysicsStep() => kernel?.FixedTick();

    protected override void OnLateUpdate() => kernel?.LateTick();

    protected override void OnDestroy()
    {
        kernel?.Dispose();
        kernel?.LateDispose();
    }
}
