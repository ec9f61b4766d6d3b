using System.Net;
using Kestrix.Http;

namespace Kestrix.OAuth;

/// <summary>The token of a password grant, or why there is none.</summary>
public sealed class PasswordTokenResponse : Response<PasswordToken>
{
    private readonly string? error;

    public PasswordTokenResponse(PasswordToken token) : base(HttpStatusCode.OK, token)
    {
    }

    public PasswordTokenResponse(HttpStatusCode statusCode, string error) : base(statusCode) => this.error = error;

    public override bool IsError => error is not null;

    public override string? Error => error;
}
