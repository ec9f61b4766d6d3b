using Rainquest.Core.Injection;

namespace Rainquest.Core.Loading;

/// <summary>A stage that the staged loader loads: a group of scenes, and what it binds into the container of its main scene.</summary>
public interface IApplicationStage
{
    ISceneGroup SceneGroup { get; }

    void Install(Container container);
}
