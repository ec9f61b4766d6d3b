using Rainquest.Core.Injection;

namespace Rainquest.Core.Loading;

/// <summary>Sits between a scene's kernel and its driver, and learns when the stage has started; it forwards every call.</summary>
public sealed class LoadingAwareKernelDecorator(IKernel decorated) : KernelDecorator(decorated), IStartable
{
    public bool StageIsStarted { get; private set; }

    public void StartStage(LoadingContext? context) => StageIsStarted = true;
}
