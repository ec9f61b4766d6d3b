/*
 * Runs a request through three stored flags: replied, accepted and confirmed. Create opens it,
 * Answer records the admin's decision, and Confirm closes it and, if it was accepted, calls Move
 * to take the avatar and the caller into the target team. Nobody plays the admin of a rival team,
 * so ListSent gives that reply itself. Find admits both teams of a request, and each action then
 * checks which side the caller is on.
 */
using Rainquest.LocalBackend.Competition;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Community;

/// <summary>Joining a team: an avatar asks, the team's admin replies, and the asker confirms the reply.</summary>
internal static class TeamRequests
{
    private static readonly TimeSpan RivalReplyTime = TimeSpan.FromSeconds(5);

    public static Route[] Routes =>
    [
        new("GET teams/{id}/team-requests", ListReceived),
        new("GET avatars/{id}/team-requests", ListSent) { Filters = ["confirmed"] },
        new("POST team-requests", Create),
        new("PATCH team-requests/{id}", Update),
        new("DELETE team-requests/{id}", Withdraw),
    ];

    private static Reply ListReceived(Call call) => call.List(
        call.Db.All<Request>($"SELECT * FROM team_requests WHERE team_id = {Teams.Own(call, call.Id).Id} ORDER BY id"),
        request => Show(call, request));

    private static Reply ListSent(Call call)
    {
        var avatar = Avatars.Own(call, call.Id);
        // Rival teams accept when the asker looks at the list, not on a timer. A request made at
        // 12:00:00 is still open at 12:00:04 and accepted by a read at 12:00:05 or later. This
        // runs before the select so that the same reply shows the new state.
        call.Db.Run($"""
            UPDATE team_requests SET replied = 1, accepted = 1
            WHERE avatar_id = {avatar.Id} AND NOT replied AND created_at <= {call.Now - RivalReplyTime}
                AND team_id IN (SELECT id FROM teams WHERE rival_strength IS NOT NULL)
            """);

        var confirmed = call.Query.FlagFilter("confirmed");
        var requests = call.Db.All<Request>($"SELECT * FROM team_requests WHERE avatar_id = {avatar.Id} ORDER BY id");
        return call.List(requests.Where(request => confirmed is null || request.Confirmed == confirmed), request => Show(call, request));
    }

    private static Reply Create(Call call)
    {
        var avatar = Avatars.Own(call, call.Body.RequiredId("requestingAvatar", "avatars"));
        var target = Teams.Visible(call, call.Body.RequiredId("targetTeam", "teams"));
        if (target.Id == avatar.TeamId)
        {
            throw Refusal.Conflict("already_in_team");
        }

        // Asking the same team again returns the request that is still unconfirmed, even a
        // declined one, so repeated taps do not pile up rows.
        var request = call.Db.Find<Request>(
                $"SELECT * FROM team_requests WHERE avatar_id = {avatar.Id} AND team_id = {target.Id} AND NOT confirmed")
            ?? call.Db.One<Request>(
                $"INSERT INTO team_requests (avatar_id, team_id, created_at) VALUES ({avatar.Id}, {target.Id}, {call.Now}) RETURNING *");
        return call.Created(Show(call, request));
    }

    private static Reply Update(Call call)
    {
        var request = Find(call);
        // Only true has an effect: a flag sent as false is ignored, so nothing here takes back a
        // reply or a confirmation.
        if (call.Body.Flag("replied") == true)
        {
            request = Answer(call, request, call.Body.Flag("accepted") ?? throw Refusal.Missing("accepted"));
        }

        if (call.Body.Flag("confirmed") == true)
        {
            request = Confirm(call, request);
        }

        return call.Ok(Show(call, request));
    }

    private static Request Answer(Call call, Request request, bool accepted)
    {
        Teams.Administered(call, request.TeamId);
        // Repeating the same answer is harmless, but a given answer cannot be turned round, since
        // the asker may already have acted on it.
        if (request.Replied && request.Accepted != accepted)
        {
            throw Refusal.Conflict("already_replied");
        }

        return call.Db.One<Request>($"UPDATE team_requests SET replied = 1, accepted = {accepted} WHERE id = {request.Id} RETURNING *");
    }

    private static Request Confirm(Call call, Request request)
    {
        var avatar = Avatars.Own(call, request.AvatarId);
        if (!request.Replied)
        {
            throw Refusal.Conflict("not_replied");
        }

        // A declined request is just marked as confirmed. Confirming an accepted one a second time
        // skips the move, so the avatar is moved once.
        if (request is { Accepted: true, Confirmed: false })
        {
            Move(call, avatar, request);
        }

        return call.Db.One<Request>($"UPDATE team_requests SET confirmed = 1 WHERE id = {request.Id} RETURNING *");
    }

    /// <summary>
    /// The order matters. Removal rights and the free name are settled while the avatar is still in
    /// its old team, and ReplaceAdmin needs it gone from there, so that it is not counted among
    /// those staying. ReplaceAdmin gets the record read before the update, which still holds the
    /// old team and role. Enter comes last: it ends the caller's session with avatars of the old
    /// team, which no longer include this one, and deletes that team if nobody is left.
    /// </summary>
    private static void Move(Call call, Avatar avatar, Request request)
    {
        Avatars.EnsureMayRemove(call, avatar);
        var name = FreeName(avatar.Name, Avatars.Of(call, request.TeamId));
        call.Db.Run($"UPDATE avatars SET team_id = {request.TeamId}, role = {Avatar.Member}, name = {name} WHERE id = {avatar.Id}");
        // Another user's session can only be an expired one here, because EnsureMayRemove refuses
        // a live one. The caller's own session goes along with the avatar.
        call.Db.Run($"DELETE FROM avatar_sessions WHERE avatar_id = {avatar.Id} AND user_id <> {call.User.Id}");
        call.Db.Run($"DELETE FROM team_requests WHERE avatar_id = {avatar.Id} AND id <> {request.Id} AND NOT confirmed");
        Avatars.ReplaceAdmin(call, avatar);
        Quiz.FollowTeam(call, avatar.Id, request.TeamId);
        Teams.Enter(call, request.TeamId);
    }

    // The app cannot rename an avatar, so a second Sam becomes "Sam 2" instead of being turned away.
    private static string FreeName(string wanted, List<Avatar> teammates) => Enumerable.Range(1, teammates.Count + 1)
        .Select(number => number == 1 ? wanted : $"{wanted} {number}")
        .First(name => !teammates.Any(teammate => Names.Same(teammate.Name, name)));

    private static Reply Withdraw(Call call)
    {
        var request = Find(call);
        // Find also lets the target team through, so this check leaves withdrawal to the asker's
        // team.
        Avatars.Own(call, request.AvatarId);
        call.Db.Run($"DELETE FROM team_requests WHERE id = {request.Id}");
        return Reply.NoContent;
    }

    /// <summary>
    /// The caller's team must be the target or the team the avatar is in now. Any other request is
    /// reported as not found, just like an unknown id.
    /// </summary>
    private static Request Find(Call call) =>
        call.Db.Find<Request>($"""
            SELECT r.* FROM team_requests r JOIN avatars a ON a.id = r.avatar_id
            WHERE r.id = {call.Id} AND {call.User.TeamId} IN (r.team_id, a.team_id)
            """) ?? throw Refusal.NotFound();

    private static Resource Show(Call call, Request request) =>
        new Resource("team-requests", request.Id, new
        {
            request.Replied,
            request.Accepted,
            request.Confirmed,
            requesterName = Avatars.ById(call, request.AvatarId).Name,
            targetName = Teams.ById(call, request.TeamId).Name,
        })
        .Link("requestingAvatar", "avatars", request.AvatarId)
        .Link("targetTeam", "teams", request.TeamId);

    private sealed record Request(long Id, long AvatarId, long TeamId, bool Replied, bool Accepted, bool Confirmed);
}
