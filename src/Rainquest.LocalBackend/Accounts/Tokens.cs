/*
 * Trades an e-mail and password for a bearer token, and finds the user behind a token on later
 * requests. Grant checks the grant type, the client, the count of failures and the password, in
 * that order, so the slow password check comes last. The database keeps only a hash of the token,
 * and Authenticate hashes what it is sent in the same way to find the row.
 */
using System.Security.Cryptography;
using System.Text;
using System.Web;
using Microsoft.AspNetCore.Http;
using Rainquest.LocalBackend.Storage;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Accounts;

/// <summary>The OAuth password grant, and the bearer tokens that it hands out.</summary>
internal static class Tokens
{
    private const string Scheme = "Bearer ";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(365);

    /// <summary>Runs outside any transaction, so that checking the password holds up no other request.</summary>
    public static Reply Grant(Database db, Credentials credentials, FailedGrants failures, byte[] body, string address, DateTime now)
    {
        // ASP.NET Core's own form reader refuses %00, which a user name may hold.
        var form = HttpUtility.ParseQueryString(Encoding.UTF8.GetString(body));
        if (form["grant_type"] != "password")
        {
            return Reply.PlainJson(StatusCodes.Status400BadRequest, new { error = "unsupported_grant_type" });
        }

        if (!credentials.IsClient(form["client_id"], form["client_secret"]))
        {
            return Reply.PlainJson(StatusCodes.Status401Unauthorized, new { error = "invalid_client" });
        }

        var name = form["username"] ?? "";
        // This already counts the try as failed, so each way out below leaves it counted unless
        // Granted is reached.
        if (failures.Try(name, address) is { } wait)
        {
            // Rounded up, so that a client which waits as told does not come back too early: 1.2
            // seconds become 2.
            var retryAfter = (int)Math.Ceiling(wait.TotalSeconds);
            return Reply.PlainJson(StatusCodes.Status429TooManyRequests, new { error = "slow_down" }) with { RetryAfter = retryAfter };
        }

        if (db.InTransaction(() => Users.WithEmail(db, name)) is not { } user
            || !Credentials.IsPassword(form["password"] ?? "", user.PasswordHash))
        {
            return Reply.PlainJson(StatusCodes.Status400BadRequest, new { error = "invalid_grant" });
        }

        failures.Granted(name, address);
        // The 64 hex digits hold 32 random bytes. This reply is the only place where the token
        // itself appears, as the table gets its hash.
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        db.InTransaction(() => db.Run($"INSERT INTO tokens (hash, user_id, expires_at) VALUES ({Hash(token)}, {user.Id}, {now + Lifetime})"));
        return Reply.PlainJson(
            StatusCodes.Status200OK,
            new { token_type = "Bearer", expires_in = (int)Lifetime.TotalSeconds, access_token = token });
    }

    public static User Authenticate(Database db, string authorization, DateTime now)
    {
        // The scheme matches in any case, so "bearer abc" gives "abc".
        var token = authorization.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? authorization[Scheme.Length..] : "";
        return db.Find<User>($"SELECT u.* FROM tokens JOIN users u ON u.id = user_id WHERE hash = {Hash(token)} AND expires_at > {now}")
            ?? throw Refusal.Unauthorized("unauthenticated");
    }

    /// <summary>
    /// No salt and no slow hash as for passwords: the token is long and random, and the lookup
    /// needs the same hash each time.
    /// </summary>
    private static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
