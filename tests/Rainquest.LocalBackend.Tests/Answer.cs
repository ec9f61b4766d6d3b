/*
 * Holds the status and body of one HTTP response and reads JSON:API documents from it. Read builds
 * it from the response, and the other members look into the text on demand.
 */
using System.Text.Json.Nodes;

namespace Rainquest.LocalBackend.Tests;

/// <summary>A response, with short ways into its document.</summary>
public sealed class Answer(int status, string text)
{
    public int Status => status;

    public string Text => text;

    /// <summary>The seconds of a Retry-After header, if the answer has one.</summary>
    public int? RetryAfter { get; private init; }

    /// <summary>
    /// Parses the text anew on each access, so a change made to one returned node is not seen
    /// through the next.
    /// </summary>
    public JsonNode Json => JsonNode.Parse(Text)!;

    public JsonNode Data => Json["data"]!;

    public string Id => (string)Data["id"]!;

    public List<JsonNode> Items => [.. Data.AsArray().OfType<JsonNode>()];

    public List<string> Ids => [.. Items.Select(item => (string)item["id"]!)];

    public static async Task<Answer> Read(HttpResponseMessage response)
    {
        // Takes over the response and disposes it once the body has been read. RetryAfter stays
        // null without the header or when it gives a date, and fractions of a second are dropped.
        using (response)
        {
            return new Answer((int)response.StatusCode, await response.Content.ReadAsStringAsync())
            {
                RetryAfter = (int?)response.Headers.RetryAfter?.Delta?.TotalSeconds,
            };
        }
    }

    public T Value<T>(string attribute) => Data.Value<T>(attribute);

    public List<T> Values<T>(string attribute) => [.. Items.Select(item => item.Value<T>(attribute))];

    public List<JsonNode> Included(string type) =>
        [.. Json["included"]!.AsArray().OfType<JsonNode>().Where(item => (string?)item["type"] == type)];
}
