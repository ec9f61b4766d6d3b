using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Lifecycle;

/// <summary>Hands data assets to the framework object to keep.</summary>
public sealed class PersistDataAssets : Component
{
    public DataAsset[] objects = [];

    protected override void OnStart()
    {
        foreach (var asset in objects)
        {
            Framework.Instance?.PersistDataAsset(asset);
        }
    }
}
