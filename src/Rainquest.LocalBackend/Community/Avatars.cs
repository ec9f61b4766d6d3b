using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Community;

internal sealed record Avatar(long Id, long TeamId, string Name, string Role, int Diamonds)
{
    public const string Admin = "admin";
    public const string Member = "member";

    public bool IsAdmin => Role == Admin;
}

/// <summary>A team's avatars and their diamonds. Every user of the team may play as any of them.</summary>
internal static class Avatars
{
    private static readonly string[] Includes = ["customizations", "session"];

    public static Route[] Routes =>
    [
        new("GET teams/{id}/avatars", List) { Includes = Includes },
        new("POST avatars", Create) { Includes = Includes },
        new("PATCH avatars/{id}", SetDiamonds) { Includes = Includes },
        new("DELETE avatars/{id}", Delete),
    ];

    public static Avatar ById(Call call, long id) => call.Db.One<Avatar>($"SELECT * FROM avatars WHERE id = {id}");

    public static List<Avatar> Of(Call call, long teamId) =>
        call.Db.All<Avatar>($"SELECT * FROM avatars WHERE team_id = {teamId} ORDER BY id");

    /// <summary>An avatar of the caller's team. Whatever belongs to an avatar is guarded through here.</summary>
    public static Avatar Own(Call call, object id) =>
        call.Db.Find<Avatar>($"SELECT * FROM avatars WHERE id = {id} AND team_id = {call.User.TeamId}") ?? throw Refusal.NotFound();

    /// <summary>The caller's avatar that the body's "avatar" relationship names.</summary>
    public static Avatar Linked(Call call) => Own(call, call.Body.RequiredId("avatar", "avatars"));

    public static void AddDiamonds(Call call, long avatarId, int diamonds) =>
        call.Db.Run($"UPDATE avatars SET diamonds = min(diamonds + {diamonds}, {int.MaxValue}) WHERE id = {avatarId}");

    /// <summary>Nobody takes an avatar out of the team while another plays it, and only an admin takes the admin.</summary>
    public static void EnsureMayRemove(Call call, Avatar avatar)
    {
        if (avatar.IsAdmin)
        {
            Teams.Administered(call, avatar.TeamId);
        }

        AvatarSessions.EnsureAvailable(call, avatar);
    }

    /// <summary>Gives the team that an admin has left another: its eldest avatar.</summary>
    public static void ReplaceAdmin(Call call, Avatar gone)
    {
        if (gone.IsAdmin && Of(call, gone.TeamId) is [var eldest, ..] staying && !staying.Any(other => other.IsAdmin))
            call.Db.Run($"UPDATE avatars SET role = {Avatar.Admin} WHERE id = {eldest.Id}");
    }

    public static Resource Show(Call call, Avatar avatar) =>
        new Resource("avatars", avatar.Id, new { avatar.Name, avatar.Diamonds, avatar.Role })
            .Link("team", "teams", avatar.TeamId)
            .One("session", () => AvatarSessions.Of(call, avatar))
            .Many("customizations", () => Customizations.Of(call, avatar));

    private static Reply List(Call call) => call.List(Of(call, Teams.Own(call, call.Id).Id), avatar => Show(call, avatar));

    private static Reply Create(Call call)
    {
        var team = Teams.Own(call, call.Body.RequiredId("team", "teams"));
        var name = Names.Read(call.Body) ?? throw Refusal.Missing("name");
        var role = call.Body.Text("role") ?? Avatar.Member;
        if (role is not (Avatar.Admin or Avatar.Member))
        {
            throw Refusal.Invalid("role");
        }

        var others = Of(call, team.Id);
        if (others.Any(other => Names.Same(other.Name, name)))
        {
            throw Names.AlreadyUsed();
        }

        // The first avatar of a team is its admin, whoever makes it. Anyone may join a sample team, and its captain stays.
        if (team.IsRival)
        {
            role = Avatar.Member;
        }
        else if (others.Count == 0)
        {
            role = Avatar.Admin;
        }
        else if (role == Avatar.Admin)
        {
            Teams.Administered(call, team.Id);
        }

        return call.Created(Show(call, call.Db.One<Avatar>(
            $"INSERT INTO avatars (team_id, name, role) VALUES ({team.Id}, {name}, {role}) RETURNING *")));
    }

    private static Reply SetDiamonds(Call call)
    {
        var avatar = Own(call, call.Id);
        return call.Ok(Show(call, call.Db.One<Avatar>(
            $"UPDATE avatars SET diamonds = {call.Body.Integer("diamonds") ?? avatar.Diamonds} WHERE id = {avatar.Id} RETURNING *")));
    }

    private static Reply Delete(Call call)
    {
        var avatar = Own(call, call.Id);
        EnsureMayRemove(call, avatar);
        call.Db.Run($"DELETE FROM avatars WHERE id = {avatar.Id}");
        ReplaceAdmin(call, avatar);
        return Reply.NoContent;
    }
}
