using Kestrix.Http;
using Rainquest.Engine.Device;

namespace Kestrix.OAuth;

/// <summary>Holds the bearer token of one server, and keeps it between runs in the device's protected storage.</summary>
public sealed class AuthenticationProvider
{
    public const string ACCESS_TOKEN_KEY = "KESTRIX_ACCESS_TOKEN";

    private readonly ProtectedStorage storage = Profile.Current.ProtectedStorage;

    public AuthenticationProvider(ServerEnvironment? environment)
    {
        TokenKey = environment is null ? ACCESS_TOKEN_KEY : $"{environment.Url}_{ACCESS_TOKEN_KEY}";
        Token = storage.Get(TokenKey) ?? "";
    }

    public event Action? TokenUpdated;

    public event Action? TokenCleared;

    public string TokenKey { get; }

    public string? Token { get; private set; }

    public bool HasToken => !string.IsNullOrEmpty(Token);

    public void StoreToken(string token)
    {
        Token = token;
        storage.Set(TokenKey, token);
        TokenUpdated?.Invoke();
    }

    public void ClearToken()
    {
        Token = null;
        storage.Set(TokenKey, "");
        TokenCleared?.Invoke();
    }

    public void Authorize(Request request)
    {
        if (request.AuthType == RequestAuthType.BEARER_TOKEN)
            request.AddHeader("Authorization", $"Bearer {Token}");
    }
}
