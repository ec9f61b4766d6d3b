namespace Kestrix.Errors;

/// <summary>What a request does when it fails.</summary>
public sealed class ErrorStrategy
{
    [Flags]
    public enum ErrorType
    {
        NONE = 0,
        UNKNOWN = 1,
        CONNECTION = 2,
        AUTHENTICATION = 4,
        THROTTLED = 8,
        CLIENT_ERROR = 16,
        SERVER_ERROR = 32,
        ALL = -1,
    }

    [Flags]
    public enum Action
    {
        NONE = 0,
        CANCEL = 1,
        RETRY = 2,
        ALL = -1,
    }

    /// <summary>
    /// How often a connection error is resent at once before the error handler is asked. With -1 it is resent three times, with pauses.
    /// </summary>
    public int AutoRetryCount { get; set; } = -1;

    /// <summary>Carried for the caller: the send loop chooses by itself which actions it offers.</summary>
    public Action AllowedErrorActions { get; set; } = Action.ALL;

    /// <summary>
    /// What the error handler may answer to a connection error once the resends are used up. Giving up loses nothing that waiting
    /// would keep, so the player may; with NONE nobody is asked.
    /// </summary>
    public Action OfflineActions { get; set; } = Action.ALL;

    /// <summary>The kinds, other than connection errors, that are offered to the error handler.</summary>
    public ErrorType ReportedErrors { get; set; } = ErrorType.ALL;

    /// <summary>For a load that nobody asked for: its failure is returned without a word, and the caller tries again later.</summary>
    public static ErrorStrategy Unattended => new() { ReportedErrors = ErrorType.NONE, OfflineActions = Action.NONE };

    public static ErrorStrategy ReportingAllBut(ErrorType unreported) => new() { ReportedErrors = ErrorType.ALL & ~unreported };
}
