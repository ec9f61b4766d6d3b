using Rainquest.Core.Injection;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Loading;

/// <summary>A stage that a designer sets up as an asset.</summary>
public abstract class ApplicationStageAsset : DataAsset, IApplicationStage
{
    public DynamicSceneGroup sceneGroup = new();

    public virtual ISceneGroup SceneGroup => sceneGroup;

    public abstract void Install(Container container);

    /// <summary>Binds a class to itself and its interfaces, made when first needed.</summary>
    protected void InstallBootstrapper<T>(Container container) => container.BindInterfacesAndSelfTo<T>();
}
