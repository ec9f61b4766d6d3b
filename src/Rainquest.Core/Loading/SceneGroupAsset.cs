/*
 * Gives out its own arrays, not copies, for SceneGroup.CollectDependencies to walk.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Loading;

/// <summary>A scene group that several stages share.</summary>
public sealed class SceneGroupAsset : DataAsset, ISceneGroup
{
    public SceneSettings[] scenes = [];
    public SceneReference activeScene = new();
    public SceneGroupAsset[] dependencies = [];

    public SceneSettings[]? Scenes => scenes;

    public SceneReference ActiveScene => activeScene;

    /// <summary>
    /// Array covariance: storing an ISceneGroup that is no SceneGroupAsset in this array throws
    /// ArrayTypeMismatchException.
    /// </summary>
    public ISceneGroup[] Dependencies => dependencies;
}
