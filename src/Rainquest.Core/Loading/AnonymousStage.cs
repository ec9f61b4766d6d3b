using Rainquest.Core.Injection;

namespace Rainquest.Core.Loading;

/// <summary>The stage of whatever scenes are loaded, for a scene started without a stage.</summary>
public sealed class AnonymousStage : IApplicationStage
{
    /// <summary>Read anew each time.</summary>
    public ISceneGroup SceneGroup => Loading.SceneGroup.FromLoadedScenes();

    public void Install(Container container) => container.BindInterfacesAndSelfToInstance(this);
}
