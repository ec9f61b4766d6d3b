using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Rainquest.LocalBackend.Accounts;
using Rainquest.LocalBackend.Storage;

namespace Rainquest.LocalBackend.Wire;

/// <summary>
/// The replies to an account's changes with an Idempotency-Key, kept for a day. They are stored in the transaction of the change, so
/// that one resent after a lost answer is not carried out twice, even by a server that has restarted since, nor after the account
/// has signed in anew, nor after a flood of other accounts' changes.
/// </summary>
/// <remarks>
/// A request that needs no account, which is a registration, is told by its key together with its body: a resend sends the same
/// body, which nobody else knows, since it holds the password. Such requests share one allowance, as if they were one account.
/// </remarks>
internal static class RecentReplies
{
    /// <summary>Bounds the replies that one account can have stored in a day, beyond which its oldest are forgotten.</summary>
    private const int MaxRepliesPerUser = 5000;

    private const int MaxCharactersPerUser = 16_000_000;

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(1);

    /// <summary>Runs inside the work's transaction: a request whose work throws has changed nothing, and is not remembered.</summary>
    /// <param name="user">The account that sent the request, none for a request that needs none.</param>
    public static Reply Once(Database db, HttpRequest request, byte[] body, User? user, DateTime now, Func<Reply> work)
    {
        if (HttpMethods.IsGet(request.Method) || request.Headers["Idempotency-Key"] is not [{ } key])
        {
            return work();
        }

        db.Run($"DELETE FROM recent_replies WHERE created_at <= {now - Lifetime}");
        var (userId, hash) = (user?.Id, Hash(request, key, user is null ? body : []));
        if (db.Find<Reply>($"""
            SELECT status, content_type, content FROM recent_replies WHERE user_id IS {userId} AND request = {hash}
            """) is { } remembered)
        {
            return remembered;
        }

        var reply = work();
        db.Run($"""
            INSERT INTO recent_replies (user_id, request, created_at, status, content_type, size, content)
            VALUES ({userId}, {hash}, {now}, {reply.Status}, {reply.ContentType}, {reply.Content.Length}, {reply.Content})
            """);
        Trim(db, userId);
        return reply;
    }

    /// <summary>
    /// Forgets the account's oldest replies beyond its allowance. A running sum of their sizes takes far longer than a count, so it
    /// is only worked out once their total has passed the bound.
    /// </summary>
    private static void Trim(Database db, long? userId)
    {
        db.Run($"""
            DELETE FROM recent_replies WHERE user_id IS {userId} AND id <= (
                SELECT id FROM recent_replies WHERE user_id IS {userId} ORDER BY id DESC LIMIT 1 OFFSET {MaxRepliesPerUser})
            """);
        if (db.Any($"""
            SELECT 1 FROM recent_replies WHERE user_id IS {userId} GROUP BY user_id HAVING sum(size) > {MaxCharactersPerUser}
            """))
        {
            db.Run($"""
                DELETE FROM recent_replies WHERE user_id IS {userId} AND id <= (
                    SELECT max(id) FROM (
                        SELECT id, sum(size) OVER (ORDER BY id DESC) AS characters FROM recent_replies WHERE user_id IS {userId})
                    WHERE characters > {MaxCharactersPerUser})
                """);
        }
    }

    /// <summary>A method and a header hold no line break, so no two requests give the same text.</summary>
    private static byte[] Hash(HttpRequest request, string key, byte[] body) =>
        SHA256.HashData([.. Encoding.UTF8.GetBytes($"{request.Method}\n{request.Path.Value}\n{key}\n"), .. body]);
}
