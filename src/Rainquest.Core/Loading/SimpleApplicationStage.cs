using Rainquest.Core.Injection;

namespace Rainquest.Core.Loading;

/// <summary>A stage that binds only itself.</summary>
public sealed class SimpleApplicationStage : ApplicationStageAsset
{
    public override void Install(Container container) => container.BindInterfacesAndSelfToInstance(this);
}
