/*
 * Stores teams and decides who may see and change them. Own, Visible and Administered are the
 * gates: each returns the team or throws a refusal, so callers use the result unchecked. Create
 * inserts a bare row, moves the caller in through Enter and fills the row with Edit, which the
 * PATCH route shares. Enter replaces call.User, so whatever runs later in the same request, Show
 * included, works with the new team.
 */
using System.Text;
using Rainquest.LocalBackend.Accounts;
using Rainquest.LocalBackend.Samples;
using Rainquest.LocalBackend.Storage;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Community;

internal sealed record Team(
    long Id, string? Name, bool Anonymous, string Postcode, string HouseNumber, int HouseholdSize,
    string AreaId, string? SchoolId, long? FounderId, int? RivalStrength, DateTime CreatedAt)
{
    public bool IsRival => RivalStrength is not null;
}

/// <summary>Households and named teams. Outsiders see a named team's name, and nothing of an anonymous one.</summary>
internal static class Teams
{
    /// <summary>
    /// The upper bound that Edit accepts; the lower one is 1.
    /// </summary>
    public const int MaxHouseholdSize = 100;

    public static readonly string[] Includes = ["area.tips", "area.questions", "avatars.session", "avatars.customizations", "school"];

    public static Route[] Routes =>
    [
        new("GET teams", Search) { Filters = ["name"] },
        new("GET teams/{id}", call => call.Ok(Show(call, Visible(call, call.Id)))) { Includes = Includes },
        new("POST teams", Create) { Includes = Includes },
        new("PATCH teams/{id}", call => call.Ok(Show(call, Edit(call, Administered(call, call.Id))))) { Includes = Includes },
        new("DELETE teams/{id}", Delete),
    ];

    /// <summary>
    /// Each with its captain and another member, played by users who cannot log in and never leave them, so that they are in use
    /// on every device.
    /// </summary>
    public static void AddRivals(Database db, DateTime now)
    {
        foreach (var rival in SampleRivals.All)
        {
            // The team goes in first because its members' rows and email addresses need its id. It
            // is stored as not anonymous, so searches and school lists find it.
            var team = db.One<Team>($"""
                INSERT INTO teams (name, anonymous, household_size, area_id, school_id, rival_strength, created_at)
                VALUES ({rival.Name}, 0, 3, {SamplePlaces.AreaWithSchools.Id}, {rival.School.Id}, {rival.Strength}, {now})
                RETURNING *
                """);
            foreach (var (place, name) in rival.Members.Index())
            {
                var email = Encoding.UTF8.GetBytes($"wobbin-{place}@team-{team.Id}.sample");
                var user = db.One<User>($"INSERT INTO users (email, password_hash, team_id) VALUES ({email}, '', {team.Id}) RETURNING *");
                // The first member listed is the captain, the others are plain members.
                var role = place == 0 ? Avatar.Admin : Avatar.Member;
                var avatar = db.One<Avatar>($"INSERT INTO avatars (team_id, name, role) VALUES ({team.Id}, {name}, {role}) RETURNING *");
                // Taking DateTime.MaxValue from the current time gives a negative idle time, which
                // never reaches the limit, so nobody can claim these avatars.
                db.Run($"INSERT INTO avatar_sessions (avatar_id, user_id, seen_at) VALUES ({avatar.Id}, {user.Id}, {DateTime.MaxValue})");
            }
        }
    }

    public static Team ById(Call call, long id) => call.Db.One<Team>($"SELECT * FROM teams WHERE id = {id}");

    public static List<Team> Named(Call call) => call.Db.All<Team>($"SELECT * FROM teams WHERE NOT anonymous ORDER BY id");

    public static List<Team> AtSchool(Call call, School school) =>
        call.Db.All<Team>($"SELECT * FROM teams WHERE NOT anonymous AND school_id = {school.Id} ORDER BY id");

    public static Team Own(Call call, object id) =>
        call.Db.Find<Team>($"SELECT * FROM teams WHERE id = {id} AND id = {call.User.TeamId}") ?? throw Refusal.NotFound();

    /// <summary>
    /// Someone else's anonymous team is reported as not found, the same as an unknown id, so the
    /// reply does not reveal that it exists.
    /// </summary>
    public static Team Visible(Call call, string id) =>
        call.Db.Find<Team>($"SELECT * FROM teams WHERE id = {id} AND (NOT anonymous OR id = {call.User.TeamId})")
            ?? throw Refusal.NotFound();

    /// <summary>The caller's team, if they play as its admin or, having picked no avatar, founded it.</summary>
    public static Team Administered(Call call, object id)
    {
        var team = Own(call, id);
        // A held avatar decides alone. A founder who plays as a plain member is refused, and
        // founding the team counts only while no avatar is held.
        var isAdmin = AvatarSessions.HeldAvatar(call) is { } avatar ? avatar.IsAdmin : team.FounderId == call.User.Id;
        return isAdmin ? team : throw Refusal.Forbidden("admin_required");
    }

    /// <summary>Moves the caller into a team, and tidies the one they leave.</summary>
    public static void Enter(Call call, long teamId)
    {
        // Read before the update, because the next line replaces call.User and with it the old
        // team's id.
        var left = call.User.TeamId;
        call.User = call.Db.One<User>($"UPDATE users SET team_id = {teamId} WHERE id = {call.User.Id} RETURNING *");
        // Whoever leaves gives up the founder's rights, and does not get them back by returning.
        call.Db.Run($"UPDATE teams SET founder_id = NULL WHERE id = {left} AND founder_id = {call.User.Id}");
        call.Db.Run($"""
            DELETE FROM avatar_sessions WHERE user_id = {call.User.Id} AND avatar_id IN (SELECT id FROM avatars WHERE team_id = {left})
            """);
        // The old team goes only when it has neither users nor avatars, so avatars left behind
        // keep it alive. Rival teams stay in any case.
        call.Db.Run($"""
            DELETE FROM teams WHERE id = {left} AND rival_strength IS NULL
                AND NOT EXISTS (SELECT 1 FROM users WHERE team_id = teams.id)
                AND NOT EXISTS (SELECT 1 FROM avatars WHERE team_id = teams.id)
            """);
    }

    public static Resource Show(Call call, Team team)
    {
        // Outsiders get these three attributes and no relationships, so the address, the household
        // size and the avatars stay within the team.
        if (team.Id != call.User.TeamId)
        {
            return new Resource("teams", team.Id, new { team.Name, typeName = "teams", team.Anonymous });
        }

        return new Resource("teams", team.Id, new
        {
            team.Name,
            typeName = "teams",
            team.Anonymous,
            canEditName = true,
            team.Postcode,
            team.HouseNumber,
            team.HouseholdSize,
            team.CreatedAt,
        })
        .One("area", () => Places.Show(call, Places.FindArea(team.AreaId)))
        .One("school", () => team.SchoolId is { } schoolId ? Places.Show(call, Places.FindSchool(schoolId)) : null)
        .Many("avatars", () => Avatars.Of(call, team.Id).Select(avatar => Avatars.Show(call, avatar)));
    }

    private static Reply Search(Call call) => call.List(
        Named(call)
            .Where(team => Names.Matches(team.Name, call.Query.Search("name")))
            .OrderBy(team => team.Name, StringComparer.OrdinalIgnoreCase),
        team => Show(call, team));

    private static Reply Create(Call call)
    {
        var area = Places.FindArea(call.Body.RequiredId("area", "areas"));
        var team = call.Db.One<Team>(
            $"INSERT INTO teams (area_id, founder_id, created_at) VALUES ({area.Id}, {call.User.Id}, {call.Now}) RETURNING *");
        // Enter runs before Edit so that an old team left empty is already deleted and its name is
        // free for the new one. Show also needs the caller inside the team to give the full view.
        Enter(call, team.Id);
        return call.Created(Show(call, Edit(call, team)));
    }

    /// <summary>
    /// Whatever the body leaves out keeps its stored value, and the checks run on the resulting
    /// values, before the single update.
    /// </summary>
    private static Team Edit(Call call, Team team)
    {
        var body = call.Body;
        // A team can go from anonymous to named but not back: sending true to a named team changes
        // nothing, and sending false to an anonymous one requires a name, sent now or stored
        // earlier.
        var anonymous = body.Flag("anonymous") != false && team.Anonymous;
        var name = Names.Read(body) ?? team.Name;
        if (!anonymous && name is null)
        {
            throw Refusal.Missing("name");
        }

        // Compared without regard to case, so "Otters" blocks "otters". Names.Same treats two
        // nulls as equal; a team without a name passes because the check above keeps named teams
        // from lacking one.
        if (Named(call).Any(other => other.Id != team.Id && Names.Same(other.Name, name)))
        {
            throw Names.AlreadyUsed();
        }

        var houseNumber = body.Text("houseNumber") ?? team.HouseNumber;
        if (!SampleAddresses.HasHousehold(houseNumber))
        {
            throw Refusal.Unprocessable("household_not_found");
        }

        // The relationship wins over the areaId attribute, and the stored area is the fallback.
        // FindArea refuses an unknown id from any of them.
        var area = Places.FindArea(body.LinkedId("area", "areas") ?? body.Text("areaId") ?? team.AreaId);
        return call.Db.One<Team>($"""
            UPDATE teams SET name = {name}, anonymous = {anonymous}, area_id = {area.Id}, school_id = {SchoolAfter(body, team)},
                postcode = {body.Text("postcode") ?? team.Postcode}, house_number = {houseNumber},
                household_size = {body.Integer("householdSize", 1, MaxHouseholdSize) ?? team.HouseholdSize}
            WHERE id = {team.Id} RETURNING *
            """);
    }

    // The app leaves a school by sending a school update with nothing in it.
    private static string? SchoolAfter(Body body, Team team) =>
        body.LinkedId("school", "schools") is { } id ? Places.FindSchool(id).Id
        : body.Mentions("school") || body.IsBlank ? null
        : team.SchoolId;

    private static Reply Delete(Call call)
    {
        // Administered runs while the command is being built, so a caller without the right is
        // refused before anything is deleted.
        call.Db.Run($"DELETE FROM teams WHERE id = {Administered(call, call.Id).Id}");
        return Reply.NoContent;
    }
}
