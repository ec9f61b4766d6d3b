namespace Rainquest.Core.Scheduling.Jobs;

/// <summary>A piece of background work that a <see cref="Work"/> runs on one of its workers.</summary>
public interface Job
{
    void Execute();
}
