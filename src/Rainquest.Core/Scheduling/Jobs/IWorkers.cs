namespace Rainquest.Core.Scheduling.Jobs;

/// <summary>Targets that a pass serves one job each; a fiber that yields it waits until the pass has ended.</summary>
public interface IWorkers<T> : YieldCommand
{
    IReadOnlyList<T> DebugList { get; }

    bool IsEmpty { get; }

    /// <summary>Starts a pass that calls <paramref name="function"/> once for every target.</summary>
    void Execute(Action<T> function);
}
