namespace Rainquest.Core.Injection;

/// <summary>Stands between a <see cref="KernelDriver"/> and the kernel it wraps, and forwards every call.</summary>
public class KernelDecorator(IKernel decorated) : IKernel
{
    public virtual bool ShouldInitializeOnStart => decorated.ShouldInitializeOnStart;

    public virtual void Initialize() => decorated.Initialize();

    public virtual void Tick() => decorated.Tick();

    public virtual void FixedTick() => decorated.FixedTick();

    public virtual void LateTick() => decorated.LateTick();

    public virtual void Dispose() => decorated.Dispose();

    public virtual void LateDispose() => decorated.LateDispose();
}
