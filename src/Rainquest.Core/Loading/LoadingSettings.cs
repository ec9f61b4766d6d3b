namespace Rainquest.Core.Loading;

/// <summary>How the staged loader goes about a load.</summary>
public sealed class LoadingSettings
{
    /// <summary>Unload old scenes one by one behind a placeholder, rather than load the new main scene in place of them all.</summary>
    public bool alwaysExplicitlyUnloadScenes = true;

    /// <summary>Load scenes side by side, and run the scenes' starting tasks side by side.</summary>
    public bool allowParallelSceneLoading;

    /// <summary>Run one container's loading tasks side by side.</summary>
    public bool allowParallelLoadingTasks;

    public bool enableDebugLogging;
}
