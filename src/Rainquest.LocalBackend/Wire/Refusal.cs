using Microsoft.AspNetCore.Http;

namespace Rainquest.LocalBackend.Wire;

/// <summary>Ends a request with an error document and undoes whatever it has changed.</summary>
internal sealed class Refusal(int status, string code) : Exception(code)
{
    public int Status => status;

    public static Refusal Malformed(string code) => new(StatusCodes.Status400BadRequest, code);

    public static Refusal Unauthorized(string code) => new(StatusCodes.Status401Unauthorized, code);

    public static Refusal Forbidden(string code) => new(StatusCodes.Status403Forbidden, code);

    /// <summary>Also the answer for other people's data, so that ids tell nothing.</summary>
    public static Refusal NotFound() => new(StatusCodes.Status404NotFound, "not_found");

    public static Refusal Conflict(string code) => new(StatusCodes.Status409Conflict, code);

    public static Refusal Unprocessable(string code) => new(StatusCodes.Status422UnprocessableEntity, code);

    public static Refusal Invalid(string member) => Unprocessable($"{member}_invalid");

    public static Refusal Missing(string member) => Unprocessable($"{member}_required");
}
