namespace Kestrix.OAuth;

/// <summary>What the server said to a user name and password.</summary>
public enum UpdateTokenResult
{
    SUCCESS,
    INVALID_CREDENTIALS,
}
