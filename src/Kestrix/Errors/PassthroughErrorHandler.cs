namespace Kestrix.Errors;

/// <summary>Lets every error response through to the caller.</summary>
public sealed class PassthroughErrorHandler : IErrorHandler
{
    public Task<ErrorStrategy.Action> HandleError(Exception error, ErrorStrategy.Action allowedActions) =>
        Task.FromResult(ErrorStrategy.Action.NONE);
}
