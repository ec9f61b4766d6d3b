/*
 * Holds an answer as status, content type and finished text, and sends it. The factories serialize
 * at once, and SendAsync only copies the result to the response, so a reply can be stored or sent
 * after the work is over.
 */
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;

namespace Rainquest.LocalBackend.Wire;

/// <summary>A finished answer, which needs the database no more.</summary>
internal sealed record Reply(int Status, string? ContentType, string Content)
{
    public static readonly Reply NoContent = new(StatusCodes.Status204NoContent, null, "");

    /// <summary>In seconds, for an answer that asks the client to wait.</summary>
    public int? RetryAfter { get; init; }

    /// <summary>
    /// Writing the document here runs its lazy parts, such as the loading of related resources,
    /// while the handler is still at work.
    /// </summary>
    public static Reply JsonApi(int status, object document) => new(status, "application/vnd.api+json", Json.Write(document));

    public static Reply PlainJson(int status, object value) => new(status, "application/json", Json.Write(value));

    public static Reply Page(string html) => new(StatusCodes.Status200OK, "text/html; charset=utf-8", html);

    /// <summary>
    /// The refusal's code, such as not_found, goes out as detail; the title is the standard phrase
    /// for the status.
    /// </summary>
    public static Reply Refused(Refusal refusal)
    {
        var error = new
        {
            status = refusal.Status.ToString(CultureInfo.InvariantCulture),
            title = ReasonPhrases.GetReasonPhrase(refusal.Status),
            detail = refusal.Message,
        };
        return JsonApi(refusal.Status, new { errors = new[] { error } });
    }

    public async Task SendAsync(HttpResponse response)
    {
        response.StatusCode = Status;
        response.Headers.CacheControl = "no-store";
        if (RetryAfter is { } seconds)
        {
            // Headers must be set before the body is written, since that starts the response.
            response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        }

        if (ContentType is not null)
        {
            // The length is counted in bytes, not characters: "é" is one character but two bytes.
            var bytes = Encoding.UTF8.GetBytes(Content);
            response.ContentType = ContentType;
            response.ContentLength = bytes.Length;
            await response.Body.WriteAsync(bytes);
        }
    }
}
