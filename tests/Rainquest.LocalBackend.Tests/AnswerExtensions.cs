/*
 * Lets a test check a pending request in the same expression that sends it, and reads attributes
 * and linkage from resource objects.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rainquest.LocalBackend.Tests;

/// <summary>Assertions on answers, and readers of resource objects.</summary>
public static class AnswerExtensions
{
    public static async Task<Answer> Succeeds(this Task<Answer> request)
    {
        var answer = await request;
        // The message carries status and body, so a failed test shows the server's reason.
        Assert.True(answer.Status is >= 200 and < 300, $"{answer.Status} {answer.Text}");
        return answer;
    }

    public static async Task IsRefused(this Task<Answer> request, int status, string code)
    {
        var answer = await request;
        // Compares the detail of the first error. Refused logins name theirs in "error" instead,
        // so tests check those by hand.
        Assert.Equal((status, code), (answer.Status, (string?)answer.Json["errors"]?[0]?["detail"]));
    }

    public static T Value<T>(this JsonNode resource, string attribute) => resource["attributes"]![attribute].Deserialize<T>()!;

    public static JsonNode? Linkage(this JsonNode resource, string relationship) => resource["relationships"]![relationship]!["data"];
}
