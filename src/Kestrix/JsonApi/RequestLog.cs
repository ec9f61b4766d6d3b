/*
 * Writes a log line for a request and for its answer, and puts the body below it where the
 * environment asks for that. Requests and good answers are logged only while LogRequests is on;
 * failures are logged whatever the settings, with their reason and body. Bodies go through Masked
 * on their way into a line.
 */
using System.Text;
using System.Text.RegularExpressions;
using Kestrix.Errors;
using Kestrix.Http;
using Rainquest.Engine;

namespace Kestrix.JsonApi;

/// <summary>The log lines about requests and responses, with every secret in a body masked.</summary>
internal sealed partial class RequestLog(ServerEnvironment environment)
{
    public const string LOG_PREFIX = "[Kestrix]:";

    public void LogRequest(Request request)
    {
        if (!environment.LogRequests)
            return;

        var body = request.Body ?? "";
        // Counts UTF-8 bytes, not characters, so "é" adds 2; a request without a body shows 0.
        var line = $"{LOG_PREFIX} {request.Method}: <b>{request.Path}</b> ({Encoding.UTF8.GetByteCount(body)} bytes)";
        Log.Info(environment.LogRequestBody && body.Length > 0 ? $"{line}\r\n{Masked(body)}" : line);
    }

    public void LogOutcome(Request request, IHttpResponse response)
    {
        if (response.ErrorType == ErrorStrategy.ErrorType.NONE)
            LogResponse(request, response);
        else if (response.ErrorType == ErrorStrategy.ErrorType.CONNECTION)
            LogConnectionError(request, response);
        else
            LogResponseError(request, response, response.ErrorString);
    }

    /// <summary>
    /// Static, so that SendLoop can report an answer whose body does not parse or lacks its
    /// resource without holding a log; the caller gives the reason.
    /// </summary>
    public static void LogResponseError(Request request, IHttpResponse response, string? reason) =>
        Log.Warning(Describe(request, response, reason));

    private void LogResponse(Request request, IHttpResponse response)
    {
        if (!environment.LogRequests)
            return;

        var line = $"{LOG_PREFIX} {response.Status}: <b>{request.Path}</b> ({response.ByteCount} bytes)";
        Log.Info(environment.LogResponseBody && response.ByteCount > 0 ? $"{line}\r\n{Masked(response.BodyString)}" : line);
    }

    private static void LogConnectionError(Request request, IHttpResponse response) =>
        Log.Error(Describe(request, response, response.ErrorString));

    private static string Describe(Request request, IHttpResponse response, string? reason) =>
        $"{LOG_PREFIX} {response.Status}: <b>{request.Path}</b>\r\n{reason}\r\n{Masked(response.BodyString)}";

    /// <summary>
    /// $1 puts back the member's name, colon and spacing, so "refreshToken": "abc" becomes
    /// "refreshToken": "***".
    /// </summary>
    private static string Masked(string body) => SecretMember.Replace(body, "$1\"***\"");

    // The closing quote is optional, so that a body which was cut off is masked too.
    [GeneratedRegex("""("(?:password|client_?secret|\w*token)"\s*:\s*)"(?>[^"\\]+|\\.)*"?""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember { get; }
}
