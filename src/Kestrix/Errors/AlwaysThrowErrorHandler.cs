namespace Kestrix.Errors;

/// <summary>Turns every reported error into a failure of the operation.</summary>
public sealed class AlwaysThrowErrorHandler : IErrorHandler
{
    public Task<ErrorStrategy.Action> HandleError(Exception error, ErrorStrategy.Action allowedActions) =>
        Task.FromException<ErrorStrategy.Action>(error);
}
