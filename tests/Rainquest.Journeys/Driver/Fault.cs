namespace Rainquest.Journeys.Driver;

/// <summary>What the <see cref="Network"/> can do to a request. Unless it says otherwise, the backend never sees the request.</summary>
public enum Fault
{
    /// <summary>The connection is dropped.</summary>
    Offline,

    /// <summary>A 500.</summary>
    ServerError,

    /// <summary>A 401.</summary>
    Unauthorized,

    /// <summary>A 422 with an error document.</summary>
    Refused,

    /// <summary>A 200 whose body is no JSON.</summary>
    Garbled,

    /// <summary>The backend carries the request out, and then the connection is dropped.</summary>
    AnswerLost,

    /// <summary>The backend carries the request out, and its answer is cut short.</summary>
    AnswerGarbled,

    /// <summary>The backend carries the request out, but no answer comes before the app stops waiting.</summary>
    TimeOut,
}
