namespace Kestrix.Http;

/// <summary>The HTTP verbs that the client sends.</summary>
public enum RequestMethod
{
    GET,
    POST,
    PATCH,
    DELETE,
}
