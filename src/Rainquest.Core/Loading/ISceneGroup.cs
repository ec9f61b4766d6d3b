namespace Rainquest.Core.Loading;

/// <summary>The scenes of a stage: its own, the one to make active, and the groups whose scenes load before them.</summary>
public interface ISceneGroup
{
    /// <summary>The first is the main scene.</summary>
    SceneSettings[]? Scenes { get; }

    /// <summary>An empty path means the main scene.</summary>
    SceneReference ActiveScene { get; }

    ISceneGroup[] Dependencies { get; }

    SceneReference MainScene => Scenes![0].scene;
}
