/*
 * Sends a test user's requests over HTTP to its backend and returns the parsed Answer. The verb
 * helpers end in Send, and those that carry data first pass it through Document, which wraps
 * attributes and links in a JSON:API document. The Team and Avatar links are built from TeamId and
 * AvatarId on each use, so these must match the account's state on the server. Join updates TeamId
 * itself; after other moves the test has to set it.
 */
using System.Text;
using System.Text.Json;
using Link = (string Name, string Type, string? Id);

namespace Rainquest.LocalBackend.Tests;

/// <summary>A user who speaks to the server in plain HTTP.</summary>
public sealed class Player(TestServer backend, string token)
{
    public string Token => token;

    public string UserId { get; init; } = "";

    public string Email { get; init; } = "";

    public string TeamId { get; set; } = "";

    public string AvatarId { get; set; } = "";

    public Link Team => ("team", "teams", TeamId);

    public Link Avatar => ("avatar", "avatars", AvatarId);

    public static Link Battle => ("battle", "battles", TestServer.Battle);

    public Task<Answer> Get(string path) => Send("GET", path);

    public Task<Answer> Delete(string path) => Send("DELETE", path);

    public Task<Answer> Post(string type, object attributes, params Link[] links) => Send("POST", type, Document(type, attributes, links));

    public Task<Answer> Patch(string path, object attributes, params Link[] links) =>
        Send("PATCH", path, Document(path, attributes, links));

    /// <summary>A change that the server carries out once, however often it is sent with the same key.</summary>
    public Task<Answer> PostOnce(string key, string type, object attributes, params Link[] links) =>
        Send("POST", type, Document(type, attributes, links), key);

    public Task<Answer> PatchOnce(string key, string path, object attributes) => Send("PATCH", path, Document(path, attributes, []), key);

    /// <summary>The same account with a token of its own, as after signing in again.</summary>
    public async Task<Player> SignInAgain() => new(backend, (string)(await backend.Grant(Email, TestServer.Password)).Json["access_token"]!)
    {
        // The ids are copied as they stand now, so a later Join by one of the two players does not
        // show in the other.
        UserId = UserId,
        Email = Email,
        TeamId = TeamId,
        AvatarId = AvatarId,
    };

    public async Task<Answer> Send(string method, string path, string body = "", string? key = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), $"{backend.Server.Url}/api/v1/{path}");
        // Skips the header's format check, so that a test can send an empty or odd token.
        request.Headers.TryAddWithoutValidation("Authorization", $"Bearer {token}");
        if (key is not null)
        {
            request.Headers.Add("Idempotency-Key", key);
        }

        request.Content = new StringContent(body, Encoding.UTF8, "application/vnd.api+json");
        return await Answer.Read(await backend.Http.SendAsync(request));
    }

    public async Task<int> Diamonds() =>
        (await Get($"teams/{TeamId}/avatars")).Items.Single(avatar => (string?)avatar["id"] == AvatarId).Value<int>("diamonds");

    public async Task<string> AskToJoin(string teamId)
    {
        Link[] links = [("requestingAvatar", "avatars", AvatarId), ("targetTeam", "teams", teamId)];
        return $"team-requests/{(await Post("team-requests", new { }, links).Succeeds()).Id}";
    }

    /// <summary>
    /// The order matters: a request cannot be confirmed before the admin has replied, and TeamId
    /// changes only after the confirmation went through. The given player must be the admin of its
    /// team.
    /// </summary>
    public async Task Join(Player admin)
    {
        var request = await AskToJoin(admin.TeamId);
        await admin.Patch(request, new { replied = true, accepted = true }).Succeeds();
        await Patch(request, new { confirmed = true }).Succeeds();
        TeamId = admin.TeamId;
    }

    public async Task<Link> AddManualMeter() =>
        ("meter", "meters", (await Post("meters", new { meterDataType = "meter_manual_devices" }, Team).Succeeds()).Id);

    /// <summary>
    /// Takes type and id from the path: avatars/7?include=session gives type avatars and id 7,
    /// while plain meters gives a null id. A link with a null Id becomes data null, which empties
    /// the relationship, and two links of one name make ToDictionary throw.
    /// </summary>
    private static string Document(string path, object attributes, Link[] links)
    {
        var segments = path.Split('?')[0].Split('/');
        var relationships = links.ToDictionary(
            link => link.Name, link => new { data = link.Id is null ? null : new { type = link.Type, id = link.Id } });
        var data = new { type = segments[0], id = segments.ElementAtOrDefault(1), attributes, relationships };
        return JsonSerializer.Serialize(new { data });
    }
}
