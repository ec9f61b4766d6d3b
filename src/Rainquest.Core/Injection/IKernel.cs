namespace Rainquest.Core.Injection;

/// <summary>Drives a container's objects through the frame; a <see cref="KernelDriver"/> calls it.</summary>
public interface IKernel
{
    bool ShouldInitializeOnStart { get; }

    void Initialize();

    void Tick();

    void FixedTick();

    void LateTick();

    void Dispose();

    void LateDispose();
}
