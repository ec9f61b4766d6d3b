namespace Kestrix.Http;

/// <summary>How a request proves who sends it.</summary>
public enum RequestAuthType
{
    /// <summary>Use the environment's default.</summary>
    UNDEFINED,
    NONE,
    BEARER_TOKEN,
}
