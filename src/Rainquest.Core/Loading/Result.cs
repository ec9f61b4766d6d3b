namespace Rainquest.Core.Loading;

/// <summary>An outcome of the loader's work that callers examine, or turn into a <see cref="ResultException"/>.</summary>
public readonly record struct Result(Exception? Exception, ErrorAction Action) : IResult
{
    public static readonly Result Success = new(null, ErrorAction.CONTINUE);

    public bool IsError => Exception is not null;

    public static Result Error(Exception exception, ErrorAction action) => new(exception, action);

    /// <summary>Throws for an error, except for one to continue after when <paramref name="alsoWhenActionIsContinue"/> is false.</summary>
    /// <exception cref="ResultException">The result is an error.</exception>
    public void RethrowErrors(bool alsoWhenActionIsContinue)
    {
        if (IsError && (alsoWhenActionIsContinue || Action != ErrorAction.CONTINUE))
        {
            throw new ResultException(this);
        }
    }
}
