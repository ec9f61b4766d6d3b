/*
 * Initialize resolves the three tick lists once from the container's local bindings, and the tick
 * methods then walk those stored lists in order. Until it has run the lists are empty, so a tick
 * does nothing.
 */
namespace Rainquest.Core.Injection;

/// <summary>Ticks and disposes what its container binds for the hook interfaces; it can be wrapped by a <see cref="KernelDecorator"/>.</summary>
public sealed class Kernel(Container container) : IKernel
{
    private List<ITickable> tickables = [];
    private List<IFixedTickable> fixedTickables = [];
    private List<ILateTickable> lateTickables = [];

    public bool ShouldInitializeOnStart => true;

    public void Initialize()
    {
        tickables = container.ResolveAll<ITickable>(InjectSources.Local);
        fixedTickables = container.ResolveAll<IFixedTickable>(InjectSources.Local);
        lateTickables = container.ResolveAll<ILateTickable>(InjectSources.Local);
    }

    public void Tick() => tickables.ForEach(static tickable => tickable.Tick());

    public void FixedTick() => fixedTickables.ForEach(static tickable => tickable.FixedTick());

    public void LateTick() => lateTickables.ForEach(static tickable => tickable.LateTick());

    /// <summary>
    /// Resolved at the moment of the call and not from a list kept by Initialize, so this works
    /// even when Initialize never ran, as does LateDispose.
    /// </summary>
    public void Dispose() => container.ResolveAll<IDisposable>(InjectSources.Local).ForEach(static disposable => disposable.Dispose());

    public void LateDispose() =>
        container.ResolveAll<ILateDisposable>(InjectSources.Local).ForEach(static disposable => disposable.LateDispose());
}
