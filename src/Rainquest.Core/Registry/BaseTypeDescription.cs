using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Registry;

/// <summary>A scene object and the key to file it under.</summary>
public interface BaseTypeDescription
{
    BaseSceneType SceneType { get; }
    SceneObject SceneObject { get; }
}
