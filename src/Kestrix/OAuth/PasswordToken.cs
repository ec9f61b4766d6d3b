namespace Kestrix.OAuth;

/// <summary>The answer to a password grant, named as on the wire.</summary>
public sealed class PasswordToken
{
    public string? token_type;
    public int expires_in;
    public string? access_token;
    public string? refresh_token;
}
