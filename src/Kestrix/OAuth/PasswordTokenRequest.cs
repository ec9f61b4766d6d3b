using Kestrix.Http;

namespace Kestrix.OAuth;

/// <summary>An OAuth 2.0 password grant.</summary>
public sealed class PasswordTokenRequest : Request
{
    public PasswordTokenRequest(string clientID, string clientSecret, string userName, string password) : base(RequestMethod.POST)
    {
        Foreground = true;
        Form =
        [
            new("grant_type", "password"),
            new("client_id", clientID),
            new("client_secret", clientSecret),
            new("username", userName),
            new("password", password),
        ];
    }

    /// <summary>Below the server address itself, not below the API route.</summary>
    public override string Path => "oauth/token";

    public IReadOnlyList<KeyValuePair<string, string>> Form { get; }
}
