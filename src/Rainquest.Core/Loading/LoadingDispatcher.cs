using Rainquest.Core.Injection;

namespace Rainquest.Core.Loading;

/// <summary>Loads the stage of a scene that was started on its own, once its container is built.</summary>
public sealed class LoadingDispatcher(VantorApplication application, IApplicationStage stage) : IInitializable
{
    public void Initialize() => application.LoadInitialStage(stage);
}
