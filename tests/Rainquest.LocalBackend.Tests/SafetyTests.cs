/*
 * Checks that the server refuses what a player may not do or has malformed, and that a refusal
 * leaves no trace in the database. Most of the requests run through Attempts, which dumps the
 * database when it is made and compares the dump again after each refusal. Setup that writes
 * therefore has to be finished before an Attempts is created. Rules that need a longer story, such
 * as losing the admin role, are told step by step and end in a single expected refusal.
 */
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using Link = (string Name, string Type, string? Id);

namespace Rainquest.LocalBackend.Tests;

public sealed class SafetyTests : ServerTest
{
    private const string Monday = "2026-02-23 00:00:00";

    /// <summary>
    /// The victim's records are created first, then the thief tries to read, change, delete and
    /// extend them. The expected status is 404 throughout, so the answer does not tell a foreign
    /// record from a missing one.
    /// </summary>
    [Fact]
    public async Task Another_teams_data_can_be_neither_read_nor_changed()
    {
        var victim = await Backend.NewPlayer("Ann", "Frogs");
        var household = await Backend.NewPlayer();
        var thief = await Backend.NewPlayer();
        var (team, avatar, user) = ($"teams/{victim.TeamId}", $"avatars/{victim.AvatarId}", $"users/{victim.UserId}");
        var meter = await victim.AddManualMeter();
        var level = new { levelIndex = 0 };
        var pledge = await Create("pledges", new { startsAt = Monday }, victim.Team);
        // A bare id, whereas Create returns a path such as pledges/7; hence the Split where the
        // victim's pledge is linked further down.
        var ownPledge = (await thief.Post("pledges", new { startsAt = Monday }, thief.Team).Succeeds()).Id;
        var request = await household.AskToJoin(victim.TeamId);
        // Made before the snapshot, because the thief is allowed to ask; only answering the
        // request is refused below.
        var thiefsRequest = await thief.AskToJoin(victim.TeamId);
        var favorite = await Create("favorites", new { }, victim.Avatar, ("favoritable", "schools", "school-1"));
        var session = $"avatar-sessions/{(await victim.Get($"{avatar}/session")).Id}";
        string[] records =
        [
            user, team, avatar, pledge, request,
            await Create("customizations", new { key = "skin", value = "#000000" }, victim.Avatar),
            await Create("level-scores", level, victim.Avatar, Player.Battle),
            await Create("replays", level, victim.Avatar, Player.Battle),
            await Create("challenge-states", new { challengeId = 1 }, victim.Avatar),
            await Create("questionnaires", new { }, victim.Team),
            $"theorem-answers/{(await victim.Get($"{avatar}/theorem-answers")).Ids[0]}",
        ];
        // The victim's team itself is missing here because a named team may be looked up by
        // others. Under(team, "avatars replays") would yield the team's path followed by /avatars
        // and by /replays.
        string[] lists =
        [
            user,
            .. Under(user, "privacy-reviews consents avatar-session push-notification-registrations"),
            .. Under(team, "avatars team-requests replays meters meter-readings usages pledges questionnaires"),
            .. Under(avatar, "session team-requests favorites level-scores unlocked-levels challenge-states theorem-answers pledge-claims"),
            .. Under($"meters/{meter.Id}", "meter-readings usages"),
            $"battles/{TestServer.Battle}/highscores?filter[favorites_avatar_id]={victim.AvatarId}",
        ];
        // The owner can read all of these paths, so the thief's 404 below comes from ownership and
        // not from a mistyped address. It also runs before the snapshot, so anything written by
        // these reads does not count as a change.
        await Task.WhenAll(lists.Select(path => victim.Get(path).Succeeds()));

        var attempts = new Attempts(Backend, 404);
        // Unlike the victim's named team, a household is hidden as a whole, so even its own
        // address is refused.
        foreach (var path in lists.Append($"teams/{household.TeamId}"))
        {
            await attempts.Refuse(thief.Get(path), path);
        }

        foreach (var path in records)
        {
            // One body mixes attributes of several types, so that it can be tried on each record.
            // The links point at the thief's own avatar and team, which would carry the record
            // over if they were accepted.
            var change = new { locale = "x", name = "x", diamonds = 9, value = "x", completed = true, claimed = true, confirmed = true };
            await attempts.Refuse(thief.Patch(path, change, thief.Avatar, thief.Team), path);
        }

        foreach (var path in new[] { team, avatar, request, favorite, session })
        {
            await attempts.Refuse(thief.Delete(path), path);
        }

        await attempts.Refuse(
            thief.Post("push-notification-registrations", new { pushId = "x", backend = "FCM" }, ("user", "users", victim.UserId)));
        await attempts.Refuse(thief.Post("avatars", new { name = "Spy" }, victim.Team));
        await attempts.Refuse(thief.Post("customizations", new { key = "skin", value = "x" }, victim.Avatar));
        // First a foreign avatar asks to join a team that can be found, then the thief's own
        // avatar asks to join a household, which cannot.
        await attempts.Refuse(thief.Post("team-requests", new { }, ("requestingAvatar", "avatars", household.AvatarId), Target(victim)));
        await attempts.Refuse(thief.Post("team-requests", new { }, ("requestingAvatar", "avatars", thief.AvatarId), Target(household)));
        // Replying is the admin's step and confirming is the asker's, as in Player.Join. Sending
        // both at once is refused to either side, so nobody can complete a request alone.
        await attempts.Refuse(thief.Patch(thiefsRequest, new { replied = true, accepted = true, confirmed = true }));
        await attempts.Refuse(victim.Patch(thiefsRequest, new { replied = true, accepted = true, confirmed = true }));
        await attempts.Refuse(thief.Post("favorites", new { }, victim.Avatar, ("favoritable", "schools", "school-2")));
        await attempts.Refuse(thief.Post("favorites", new { }, thief.Avatar, ("favoritable", "teams", household.TeamId)));
        await attempts.Refuse(thief.Post("level-scores", level, victim.Avatar, Player.Battle));
        await attempts.Refuse(thief.Post("unlocked-levels", level, victim.Avatar, Player.Battle));
        await attempts.Refuse(thief.Post("replays", level, victim.Avatar, Player.Battle));
        await attempts.Refuse(thief.Post("challenge-states", new { challengeId = 2 }, victim.Avatar));
        await attempts.Refuse(thief.Post("meters", new { meterDataType = "meter_manual_devices" }, victim.Team));
        await attempts.Refuse(thief.Post("meter-readings", new { date = Monday, index = 1 }, meter));
        await attempts.Refuse(thief.Post("usage-estimates", new { untilDate = Monday, dailyUsage = 1 }, meter));
        await attempts.Refuse(thief.Post("pledges", new { }, victim.Team));
        // The two claims cover both halves: a foreign pledge for the thief's own avatar, then the
        // thief's own pledge for a foreign avatar.
        await attempts.Refuse(thief.Post("pledge-claims", new { reward = 1 }, thief.Avatar, ("pledge", "pledges", pledge.Split('/')[1])));
        await attempts.Refuse(thief.Post("pledge-claims", new { reward = 1 }, victim.Avatar, ("pledge", "pledges", ownPledge)));
        await attempts.Refuse(thief.Post("questionnaires", new { }, victim.Team));

        async Task<string> Create(string type, object attributes, params Link[] links) =>
            $"{type}/{(await victim.Post(type, attributes, links).Succeeds()).Id}";

        static Link Target(Player player) => ("targetTeam", "teams", player.TeamId);

        static IEnumerable<string> Under(string parent, string relations) =>
            relations.Split(' ').Select(relation => $"{parent}/{relation}");
    }

    /// <summary>
    /// Tries the direct address, the search and the highscore table. The name Frogs has to appear
    /// in each answer, while members, household data and the names of the requested relationships
    /// must not.
    /// </summary>
    [Fact]
    public async Task Of_another_team_only_the_name_shows_whichever_way_it_is_reached()
    {
        var victim = await Backend.NewPlayer("Annabel", "Frogs");
        var household = await Backend.NewPlayer();
        var snoop = await Backend.NewPlayer();
        // Ends in an open filter, to which a team id is appended.
        var table = $"battles/{TestServer.Battle}/highscores?include=highscoreable&filter[highscoreable_id]=";

        string[] ways = [$"teams/{victim.TeamId}?include=avatars.session,area,school", "teams?filter[name]=frogs", table + victim.TeamId];
        foreach (var path in ways)
        {
            var text = (await snoop.Get(path).Succeeds()).Text;
            Assert.Contains("Frogs", text);
            Assert.DoesNotMatch("Annabel|12345|household|avatars|area", text);
        }

        // A household has no public name, so the table leaves its row out instead of showing it.
        Assert.Empty((await snoop.Get(table + household.TeamId)).Items);
    }

    /// <summary>
    /// Here the status is 403 and not 404: the member belongs to the team and can see these
    /// records, but lacks the right to change them.
    /// </summary>
    [Fact]
    public async Task A_member_cannot_act_as_the_admin()
    {
        var admin = await Backend.NewPlayer("Ann", "Frogs");
        var member = await Backend.NewPlayer("Bob");
        await member.Join(admin);
        // A third player's request that is still waiting, so that the member has something to
        // accept in the admin's place.
        var request = await (await Backend.NewPlayer()).AskToJoin(admin.TeamId);

        var attempts = new Attempts(Backend, 403);
        await attempts.Refuse(member.Patch($"teams/{admin.TeamId}", new { name = "Mine" }));
        await attempts.Refuse(member.Delete($"teams/{admin.TeamId}"));
        await attempts.Refuse(member.Patch(request, new { replied = true, accepted = true }));
        await attempts.Refuse(member.Post("avatars", new { name = "Boss", role = "admin" }, member.Team));
        await attempts.Refuse(member.Delete($"avatars/{admin.AvatarId}"));
        // Not run through Attempts because the request succeeds: the role in the body is ignored
        // and the answer still says member.
        Assert.Equal("member", (await member.Patch($"avatars/{member.AvatarId}", new { role = "admin" })).Value<string>("role"));
    }

    [Fact]
    public async Task A_sample_team_cannot_be_taken_over_by_emptying_it()
    {
        var player = await Backend.NewPlayer();
        // Set by hand before the player has joined, so that player.Team links to the sample team
        // later on.
        player.TeamId = (await player.Get("teams?filter[name]=mighty")).Ids.Single();
        var request = await player.AskToJoin(player.TeamId);
        // Once five seconds have passed the sample team accepts by itself; without that reply the
        // confirmation would be refused.
        Backend.Clock.Advance(TimeSpan.FromSeconds(5));
        await player.Get($"avatars/{player.AvatarId}/team-requests").Succeeds();
        await player.Patch(request, new { confirmed = true }).Succeeds();

        await player.Delete($"avatars/{player.AvatarId}").Succeeds();
        // Asking for the admin role succeeds here, unlike for a member of a player's team, but it
        // must not bring the right to delete the team, as the last line shows.
        var boss = await player.Post("avatars", new { name = "Boss", role = "admin" }, player.Team).Succeeds();
        await player.Get($"avatars/{boss.Id}/session").Succeeds();

        await player.Delete($"teams/{player.TeamId}").IsRefused(403, "admin_required");
    }

    /// <summary>
    /// Ann leaves the team she founded, which makes Bob its admin, and returns through a request
    /// that Bob accepts. Had Bob not taken over, his acceptance inside Join would fail.
    /// </summary>
    [Fact]
    public async Task A_founder_who_left_and_came_back_is_only_a_member()
    {
        var founder = await Backend.NewPlayer("Ann", "Frogs");
        var heir = await Backend.NewPlayer("Bob");
        await heir.Join(founder);
        await founder.Join(await Backend.NewPlayer("Cat", "Toads"));
        await founder.Join(heir);

        // Ann lets go of her member avatar first, so the refusal must hold even when she has no
        // avatar in use.
        await founder.Delete($"avatar-sessions/{(await founder.Get($"avatars/{founder.AvatarId}/session")).Id}").Succeeds();

        await founder.Delete($"teams/{heir.TeamId}").IsRefused(403, "admin_required");
    }

    /// <summary>
    /// The first case has an odd host name but is otherwise valid. The second announces 999,999,999
    /// bytes and sends one, so the server has to refuse by the header without waiting for the rest.
    /// In the third, zz is not a hexadecimal chunk size.
    /// </summary>
    [Theory]
    [InlineData("GET /api/v1/global-configurations HTTP/1.1\r\nHost: xn--\r\n\r\n", 200)]
    [InlineData("POST /api/v1/users HTTP/1.1\r\nHost: a\r\nContent-Length: 999999999\r\n\r\nx", 413)]
    [InlineData("POST /api/v1/users HTTP/1.1\r\nHost: a\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n", 400)]
    public async Task Odd_HTTP_gets_a_document_and_no_server_error(string request, int status)
    {
        // Writes the bytes to a bare socket, since an HTTP client would build the request itself
        // and not send such text.
        using var client = new TcpClient("127.0.0.1", new Uri(Backend.Server.Url).Port);
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(request));

        using var reader = new StreamReader(client.GetStream());
        Assert.StartsWith($"HTTP/1.1 {status}", await reader.ReadLineAsync());
        // The line after the status is the first header; a zero length there would mean an error
        // without a document.
        Assert.NotEqual("Content-Length: 0", await reader.ReadLineAsync());
    }

    /// <summary>
    /// Any of the listed statuses will do, as the point is an error document and an unchanged
    /// database. A server error such as 500 fails the test.
    /// </summary>
    [Fact]
    public async Task Malformed_requests_are_refused_and_change_nothing()
    {
        var player = await Backend.NewPlayer();
        var meter = await player.AddManualMeter();
        var (team, avatar) = ($"teams/{player.TeamId}", $"avatars/{player.AvatarId}");
        var attempts = new Attempts(Backend, 400, 404, 409, 413, 422);

        // Goes from no JSON at all, through wrong shapes and a wrong type, to contents that parse
        // but cannot be used: 5000 nested arrays, half of a surrogate pair, and a valid document
        // made too large by three million spaces.
        string[] bodies =
        [
            "", "{", "null", "[]", """{"data":[]}""", """{"data":{"type":7}}""", """{"data":{"type":"teams"}}""", new string('[', 5000),
            """{"data":{"type":"consents","attributes":[]}}""",
            """{"data":{"type":"consents","attributes":{"category":"\ud800"}}}""",
            """{"data":{"type":"consents","attributes":{"category":"a"},"relationships":3}}""",
            """{"data":{"type":"consents","attributes":{"category":"a"}}}""" + new string(' ', 3_000_000),
        ];
        foreach (var body in bodies)
        {
            // The body serves as label, cut to 80 characters; Math.Min keeps the range within
            // bodies that are shorter, including the empty one.
            await attempts.Refuse(player.Send("POST", "consents", body), body[..Math.Min(80, body.Length)]);
        }

        // Among these, 99999999999999999999 does not fit a 64-bit integer, and page 2147483647 is
        // the largest int, so multiplying it by a page size would overflow. By ISO weeks, 2025 has
        // no week 53, and week 12 of 2026 begins on 16 March, after the test clock's 4 March.
        string[] paths =
        [
            "", "nothing", $"{team}/avatars/1", "teams/1%20OR%201=1/avatars", "teams/99999999999999999999",
            "teams?page[size]=0", "teams?page[size]=100000", "teams?page[number]=2147483647", "teams?page[number]=x", "teams?page[]=1",
            "teams?sort=name;DROP%20TABLE%20teams", "teams?filter[postcode]=12345", "teams?filter[name]=a&filter[name]=b",
            "teams?include=avatars", $"{team}?include=school.teams.avatars", $"{team}?include=avat",
            $"{team}/usages?filter[created_after]=soon", $"{team}/replays?filter[levelIndex]=x",
            "battles/weekly_2025_53/highscores", "battles/weekly_9999_52/highscores", "battles/weekly_2026_12/highscores",
            $"battles/{TestServer.Battle}/highscores?filter[highscoreable_type]=USERS",
        ];
        foreach (var path in paths)
        {
            await attempts.Refuse(player.Get(path), path);
        }

        await attempts.Refuse(player.Send("PUT", team));
        // The id in the document contradicts the one in the address.
        await attempts.Refuse(player.Send("PATCH", team, """{"data":{"type":"teams","id":"1"}}"""));
        // A team cannot become public without a name; the next line sends text where a boolean
        // belongs.
        await attempts.Refuse(player.Patch(team, new { anonymous = false }));
        await attempts.Refuse(player.Patch(team, new { anonymous = "no" }));
        await attempts.Refuse(player.Patch(team, new { name = " " }));
        await attempts.Refuse(player.Patch(team, new { name = new string('x', 1000) }));
        // The name alone would be valid; the school link pointing at a team must sink the whole
        // change.
        await attempts.Refuse(player.Patch(team, new { name = "Frogs" }, ("school", "teams", "1")));
        // Four ways to miss a whole number of zero or more: negative, fractional, given as text,
        // and beyond the integer range.
        await attempts.Refuse(player.Patch(avatar, new { diamonds = -1 }));
        await attempts.Refuse(player.Patch(avatar, new { diamonds = 1.5 }));
        await attempts.Refuse(player.Patch(avatar, new { diamonds = "9" }));
        await attempts.Refuse(player.Patch(avatar, new { diamonds = 1e30 }));
        await attempts.Refuse(player.Post("teams", new { householdSize = 0 }, ("area", "areas", "1")));
        await attempts.Refuse(player.Post("avatars", new { name = "Kim", role = "king" }, player.Team));
        await attempts.Refuse(player.Post("level-scores", new { levelIndex = 24 }, player.Avatar, Player.Battle));
        await attempts.Refuse(player.Post("level-scores", new { levelIndex = 1, timeScore = -5 }, player.Avatar, Player.Battle));
        // Lacks the link to a battle that a replay needs.
        await attempts.Refuse(player.Post("replays", new { levelIndex = 1 }, player.Avatar));
        await attempts.Refuse(player.Post("favorites", new { }, player.Avatar, ("favoritable", "teams", null)));
        await attempts.Refuse(player.Post("challenge-states", new { challengeId = 1, reward = -5, completed = true }, player.Avatar));
        await attempts.Refuse(player.Post("meter-readings", new { date = "0001-01-01 00:00:00", index = 1 }, meter));
        // A well-formed date that does not exist, as February 2026 has 28 days.
        await attempts.Refuse(player.Post("meter-readings", new { date = "2026-02-30 00:00:00", index = 1 }, meter));
        await attempts.Refuse(player.Post("meter-readings", new { date = Monday, index = 1e300 }, meter));
        // The last day the calendar type can hold, so adding any days to it would overflow.
        await attempts.Refuse(player.Post("usage-estimates", new { untilDate = "9999-12-31 00:00:00", dailyUsage = 1 }, meter));
        await attempts.Refuse(player.Post("pledges", new { startsAt = "9999-12-31 00:00:00" }, player.Team));
        await attempts.Refuse(player.Post("pledges", new { tier = 3 }, player.Team));
        await attempts.Refuse(player.Post("questionnaires", new { names = new[] { 1 } }, player.Team));
        await attempts.Refuse(
            player.Post("questionnaires", new { results = new[] { new { questionGUID = "a", result = 1 } } }, player.Team));
    }

    /// <summary>Expects each request to end in an error document, and the database to stay as it was when this was made.</summary>
    private sealed class Attempts(TestServer backend, params int[] statuses)
    {
        /// <summary>
        /// Read once at construction; creating an Attempts before the setup is complete would make
        /// its first refusal fail.
        /// </summary>
        private readonly string before = backend.Dump();

        /// <summary>
        /// The request is already under way when it is passed in, so the calls have to be awaited
        /// one after another for a change to be blamed on the right one. Without a given label the
        /// compiler supplies the argument's source text, which names the request in a failure;
        /// loops pass the path or body, since their source text would be the same each time.
        /// </summary>
        public async Task Refuse(Task<Answer> request, [CallerArgumentExpression(nameof(request))] string label = "")
        {
            var answer = await request;
            Assert.True(statuses.Contains(answer.Status) && answer.Json["errors"] is not null, $"{label}: {answer.Status} {answer.Text}");
            Assert.True(backend.Dump() == before, $"{label} changed the database");
        }
    }
}
