namespace Rainquest.Core.Loading;

/// <summary>Carries a failed <see cref="IResult"/> out of the loader's work; the inner exception is the result's error.</summary>
public sealed class ResultException(IResult result) : Exception("A task returned a failed result", result.Exception)
{
    public IResult Result { get; } = result;
}
