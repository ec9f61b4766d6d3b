namespace Rainquest.Core.Scheduling;

/// <summary>Whether a promise is pending, has succeeded or has failed.</summary>
public enum PromiseState
{
    INVALID = -1,
    UNINITIALISED = 0,
    COMPLETED = 1,
    FAILED = 2,
}
