using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Registry;

/// <summary>A registry key that content makes and shares between those who file objects and those who look for them.</summary>
public sealed class SceneType : DataAsset, BaseSceneType
{
    public bool unique = true;

    public bool Unique => unique;
}
