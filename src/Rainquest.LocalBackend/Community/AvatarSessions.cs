/*
 * Keeps the avatar_sessions rows that tie a user to the avatar they play. Claim checks the
 * avatar's team and its holder before it writes; team code asks HeldAvatar for the caller's role,
 * and code that removes an avatar asks EnsureAvailable first. Idle time is worked out from seen_at
 * on reading, so an expired session stays stored until a claim, a release or a move replaces it.
 */
using System.Globalization;
using Rainquest.LocalBackend.Accounts;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Community;

/// <summary>Who plays as which avatar: one avatar for each user, until they leave it or another takes it after ten idle minutes.</summary>
internal static class AvatarSessions
{
    private static readonly TimeSpan IdleLimit = TimeSpan.FromMinutes(10);

    public static Route[] Routes =>
    [
        new("GET avatars/{id}/session", Claim),
        new("GET users/{id}/avatar-session", call => call.Ok(Show(call, HeldBy(call, Users.Self(call, call.Id))))),
        new("DELETE avatar-sessions/{id}", Release),
    ];

    /// <summary>Any request is a sign of use: the app reads a session only when the avatar is picked.</summary>
    public static void KeepAlive(Call call) =>
        call.Db.Run($"UPDATE avatar_sessions SET seen_at = {call.Now} WHERE user_id = {call.User.Id} AND seen_at <> {call.Now}");

    /// <summary>
    /// An expired session still counts here, because expiry matters only to others who want the
    /// avatar.
    /// </summary>
    public static Avatar? HeldAvatar(Call call) => HeldBy(call, call.User) is { } session ? Avatars.ById(call, session.AvatarId) : null;

    public static Resource? Of(Call call, Avatar avatar) => Show(call, Holding(call, avatar));

    /// <summary>
    /// Passes when the avatar is free, held by the caller, or held by someone whose session has
    /// expired.
    /// </summary>
    public static void EnsureAvailable(Call call, Avatar avatar)
    {
        if (Holding(call, avatar) is { } session && session.UserId != call.User.Id && !IsExpired(call, session))
        {
            throw Refusal.Conflict("avatar_in_use");
        }
    }

    private static Reply Claim(Call call)
    {
        var avatar = Avatars.Own(call, call.Id);
        EnsureAvailable(call, avatar);
        // Claiming the avatar already held keeps its row, and so the session's id. Otherwise the
        // user's old row and the avatar's old row both go first, which leaves one session for
        // each.
        if (HeldBy(call, call.User)?.AvatarId != avatar.Id)
        {
            call.Db.Run($"DELETE FROM avatar_sessions WHERE user_id = {call.User.Id} OR avatar_id = {avatar.Id}");
            call.Db.Run($"INSERT INTO avatar_sessions (avatar_id, user_id, seen_at) VALUES ({avatar.Id}, {call.User.Id}, {call.Now})");
        }

        return call.Ok(Of(call, avatar));
    }

    private static Reply Release(Call call) =>
        call.Db.Any($"DELETE FROM avatar_sessions WHERE id = {call.Id} AND user_id = {call.User.Id} RETURNING id")
            ? Reply.NoContent
            : throw Refusal.NotFound();

    private static Session? HeldBy(Call call, User user) =>
        call.Db.Find<Session>($"SELECT * FROM avatar_sessions WHERE user_id = {user.Id}");

    private static Session? Holding(Call call, Avatar avatar) =>
        call.Db.Find<Session>($"SELECT * FROM avatar_sessions WHERE avatar_id = {avatar.Id}");

    /// <summary>
    /// Exactly ten minutes idle is expired. A later seen_at gives a negative span, so rival
    /// members, stored with DateTime.MaxValue, never expire.
    /// </summary>
    private static bool IsExpired(Call call, Session session) => call.Now - session.SeenAt >= IdleLimit;

    private static Resource? Show(Call call, Session? session) => session is null ? null : new("avatar-sessions", session.Id, new
    {
        userId = session.UserId.ToString(CultureInfo.InvariantCulture),
        session.SeenAt,
        expired = IsExpired(call, session),
    });

    private sealed record Session(long Id, long AvatarId, long UserId, DateTime SeenAt);
}
