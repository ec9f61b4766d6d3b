namespace Rainquest.Engine.Scenes;

/// <summary>Shared data that belongs to no scene, so it keeps its state when scenes come and go.</summary>
public abstract class DataAsset : EngineObject
{
    private bool enabled;

    /// <summary>Puts an asset whose fields are set to use, by running its enable hook once.</summary>
    public static T Create<T>(T asset) where T : DataAsset
    {
        asset.EnsureEnabled();
        return asset;
    }

    /// <summary>Runs the enable hook once; an asset that calls this on first use needs no <see cref="Create"/>.</summary>
    protected void EnsureEnabled()
    {
        if (!enabled)
        {
            enabled = true;
            OnEnable();
        }
    }

    protected virtual void OnEnable() { }

    /// <summary>Called when an enabled asset is destroyed.</summary>
    protected virtual void OnDisable() { }

    private protected sealed override void TearDown()
    {
        if (enabled)
        {
            Log.Guard(OnDisable);
        }
    }
}
