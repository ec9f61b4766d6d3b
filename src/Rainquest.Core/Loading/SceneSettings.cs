namespace Rainquest.Core.Loading;

/// <summary>One scene of a scene group.</summary>
public sealed class SceneSettings
{
    public SceneReference scene = new();
}
