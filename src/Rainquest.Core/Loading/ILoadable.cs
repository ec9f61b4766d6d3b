namespace Rainquest.Core.Loading;

/// <summary>An object, made by a container, that has work to do while a stage loads.</summary>
public interface ILoadable
{
    /// <summary>Whether other loading tasks may run while this one does.</summary>
    bool AllowParallelTasks => true;

    /// <summary>The task is this object's own; it completes when the returned work does.</summary>
    Task Load(LoadingContext context, LoadingTask task);
}
