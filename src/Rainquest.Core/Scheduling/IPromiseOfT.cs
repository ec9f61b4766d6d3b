namespace Rainquest.Core.Scheduling;

/// <summary>A promise that succeeds with a value.</summary>
public interface IPromise<out T> : IPromise, YieldCommand
{
    /// <summary>The value; reading it before the promise has succeeded logs an error and gives the default.</summary>
    T Value { get; }
}
