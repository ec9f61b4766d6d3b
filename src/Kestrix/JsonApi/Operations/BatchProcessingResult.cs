namespace Kestrix.JsonApi.Operations;

/// <summary>How the latest dispatch of a batch ended.</summary>
public enum BatchProcessingResult
{
    SUCCESS = 0,
    TRANSPORT_ERROR = 1,
    AUTHENTICATION_ERROR = 2,
    RATE_LIMIT_ERROR = 3,
    DOCUMENT_ERROR = 4,
    SERVER_ERROR = 5,
    UNKNOWN_ERROR = 6,
}
