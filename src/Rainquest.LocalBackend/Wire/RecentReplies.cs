using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;
using Rainquest.LocalBackend.Storage;

namespace Rainquest.LocalBackend.Wire;

/// <summary>
/// The replies to the latest changes with an Idempotency-Key. They are stored in the transaction of the change, so that one
/// resent after a lost answer is not carried out twice, even by a server that has restarted since.
/// </summary>
internal static class RecentReplies
{
    private const int MaxReplies = 1000;
    private const int MaxCharacters = 16_000_000;

    /// <summary>Runs inside the work's transaction: a request whose work throws has changed nothing, and is not remembered.</summary>
    public static Reply Once(Database db, HttpRequest request, Func<Reply> work)
    {
        if (HttpMethods.IsGet(request.Method) || request.Headers["Idempotency-Key"] is not [{ } key])
        {
            return work();
        }

        var sender = SHA256.HashData(Encoding.UTF8.GetBytes(request.Headers.Authorization.ToString()));
        var (method, path) = (request.Method, request.Path.Value ?? "");
        if (db.Find<Reply>($"""
            SELECT status, content_type, content FROM replies
            WHERE key = {key} AND sender = {sender} AND method = {method} AND path = {path}
            """) is { } remembered)
        {
            return remembered;
        }

        var reply = work();
        db.Run($"""
            INSERT INTO replies (key, sender, method, path, status, content_type, content)
            VALUES ({key}, {sender}, {method}, {path}, {reply.Status}, {reply.ContentType}, {reply.Content})
            """);
        db.Run($"""
            DELETE FROM replies WHERE id <= (
                SELECT max(id) FROM (
                    SELECT id, row_number() OVER newest AS place, sum(length(content)) OVER newest AS characters
                    FROM replies WINDOW newest AS (ORDER BY id DESC))
                WHERE place > {MaxReplies} OR characters > {MaxCharacters})
            """);
        return reply;
    }
}
