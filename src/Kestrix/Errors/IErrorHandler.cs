namespace Kestrix.Errors;

/// <summary>Decides, perhaps by asking the user, whether a failed request is sent again.</summary>
public interface IErrorHandler
{
    /// <summary>Called on the main thread. Calls may overlap, and each needs its own answer.</summary>
    Task<ErrorStrategy.Action> HandleError(Exception error, ErrorStrategy.Action allowedActions);
}
