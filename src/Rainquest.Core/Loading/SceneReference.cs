namespace Rainquest.Core.Loading;

/// <summary>Names a scene by its path, which for this engine is the scene's name.</summary>
public sealed class SceneReference
{
    public string scenePath = "";

    public string ScenePath
    {
        get => scenePath;
        set => scenePath = value;
    }

    public static implicit operator string(SceneReference reference) => reference.scenePath;

    public override string ToString() => scenePath;
}
