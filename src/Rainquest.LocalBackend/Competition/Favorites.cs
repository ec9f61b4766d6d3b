/*
 * Lets an avatar list, add and remove the teams and schools it follows. A row holds either a team
 * id or a school id, and Target turns whichever is set into the type and id pair used on the wire.
 * Highscores takes the same pairs through TargetsOf to narrow a table to an avatar's favorites.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>The teams and schools that an avatar follows.</summary>
internal static class Favorites
{
    public static Route[] Routes =>
    [
        new("GET avatars/{id}/favorites", call => call.List(Of(call, Avatars.Own(call, call.Id)), favorite => Show(call, favorite))),
        new("POST favorites", Create),
        new("DELETE favorites/{id}", Delete),
    ];

    /// <summary>
    /// Built from wire identifiers, so that an entry of a highscore table can be looked up whether
    /// it is a team or a school.
    /// </summary>
    public static HashSet<Identifier> TargetsOf(Call call, Avatar avatar) => [.. Of(call, avatar).Select(favorite => favorite.Target)];

    private static List<Favorite> Of(Call call, Avatar avatar) =>
        call.Db.All<Favorite>($"SELECT * FROM favorites WHERE avatar_id = {avatar.Id} ORDER BY id");

    private static Reply Create(Call call)
    {
        var avatar = Avatars.Linked(call);
        (long? TeamId, string? SchoolId) target = call.Body.Link("favoritable") switch
        {
            ("teams", var id) => (Teams.Visible(call, id).Id, null),
            ("schools", var id) => (null, Places.FindSchool(id).Id),
            _ => throw Refusal.Invalid("favoritable"),
        };

        // Following the same target twice returns the stored row instead of adding another. The
        // comparison is made here and not in SQL because the unused half of the pair is null, and
        // null equals null in C# but not in SQL.
        var favorite = Of(call, avatar).Find(stored => (stored.TeamId, stored.SchoolId) == target) ?? call.Db.One<Favorite>(
            $"INSERT INTO favorites (avatar_id, team_id, school_id) VALUES ({avatar.Id}, {target.TeamId}, {target.SchoolId}) RETURNING *");
        return call.Created(Show(call, favorite));
    }

    private static Reply Delete(Call call)
    {
        var favorite = call.Db.Find<Favorite>($"SELECT * FROM favorites WHERE id = {call.Id}") ?? throw Refusal.NotFound();
        // The returned avatar is dropped; the call is made for its ownership check, so it has to
        // stay ahead of the delete.
        Avatars.Own(call, favorite.AvatarId);
        call.Db.Run($"DELETE FROM favorites WHERE id = {favorite.Id}");
        return Reply.NoContent;
    }

    private static Resource Show(Call call, Favorite favorite)
    {
        var (type, id) = favorite.Target;
        var name = favorite.TeamId is { } teamId ? Teams.ById(call, teamId).Name : Places.FindSchool(id).Name;
        return new Resource("favorites", favorite.Id, new { favoritableName = name, favoritableType = type })
            .Link("avatar", "avatars", favorite.AvatarId)
            .Link("favoritable", type, id);
    }

    private sealed record Favorite(long Id, long AvatarId, long? TeamId, string? SchoolId)
    {
        /// <summary>
        /// A null SchoolId marks a team: TeamId 7 becomes "teams" with the id "7".
        /// </summary>
        public Identifier Target => SchoolId is null ? new("teams", $"{TeamId}") : new("schools", SchoolId);
    }
}
