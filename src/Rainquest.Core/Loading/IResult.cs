namespace Rainquest.Core.Loading;

/// <summary>The outcome of a piece of the loader's work: an error or none, and the action chosen for it.</summary>
public interface IResult
{
    Exception? Exception { get; }

    ErrorAction Action { get; }
}
