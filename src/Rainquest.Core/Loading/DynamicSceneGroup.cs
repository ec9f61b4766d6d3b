namespace Rainquest.Core.Loading;

/// <summary>A scene group given either in place or as a shared asset; the asset wins when both are set.</summary>
public sealed class DynamicSceneGroup : ISceneGroup
{
    public SceneGroup instance = new();
    public SceneGroupAsset? asset;

    public ISceneGroup SceneGroup => asset is not null ? asset : instance;

    public SceneSettings[]? Scenes => SceneGroup.Scenes;

    public SceneReference ActiveScene => SceneGroup.ActiveScene;

    public ISceneGroup[] Dependencies => SceneGroup.Dependencies;
}
