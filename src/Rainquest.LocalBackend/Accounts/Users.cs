/*
 * Registers accounts, and lets callers read and change their own. Registration is open to callers
 * without a token, but its Prepare step demands the client secret and hashes the password before
 * the transaction starts. The other routes go through Self, which accepts "current" or the
 * caller's own id and answers any other as not found. Show builds the resource for them all, with
 * the team and the privacy reviews as relations.
 */
using System.Globalization;
using System.Text;
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Storage;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Accounts;

internal sealed record User(long Id, string PasswordHash, string? Locale, DateTime? DateOfBirth, long? TeamId);

/// <summary>Device accounts. A user can see no other user.</summary>
internal static class Users
{
    private const int MaxCredentialLength = 500;
    private const int MaxLocaleLength = 35;

    /// <summary>
    /// The team's own include paths are offered here under a prefix, so a path "x" of Teams becomes
    /// "team.x".
    /// </summary>
    private static readonly string[] Includes = ["privacyReviews", .. Teams.Includes.Select(path => $"team.{path}")];

    /// <summary>
    /// What Prepare returns reaches the handler as call.Prepared, hence the cast to string in
    /// Register.
    /// </summary>
    public static Route[] Routes(Credentials credentials) =>
    [
        new("POST users", call => Register(call, (string)call.Prepared!))
        {
            Open = true, Includes = Includes, Prepare = body => HashPassword(body, credentials),
        },
        new("GET users/{id}", call => call.Ok(Show(call, Self(call, call.Id)))) { Includes = Includes },
        new("PATCH users/{id}", Update) { Includes = Includes },
    ];

    /// <summary>The caller, if the id is theirs.</summary>
    public static User Self(Call call, string id) =>
        id == "current" || id == call.User.Id.ToString(CultureInfo.InvariantCulture) ? call.User : throw Refusal.NotFound();

    /// <summary>
    /// The address is stored and compared as UTF-8 bytes, so a match is exact and "Ann" differs
    /// from "ann". Register must write it in the same form or this would not find it.
    /// </summary>
    public static User? WithEmail(Database db, string email) =>
        db.Find<User>($"SELECT * FROM users WHERE email = {Encoding.UTF8.GetBytes(email)}");

    /// <summary>Only for the app: hashing is slow, and anyone could ask for it.</summary>
    private static string HashPassword(Body body, Credentials credentials) =>
        credentials.IsClient(body.Text("clientId"), body.Text("clientSecret"))
            ? credentials.HashPassword(body.RequiredText("password", MaxCredentialLength))
            : throw Refusal.Unauthorized("invalid_client");

    private static Reply Register(Call call, string passwordHash)
    {
        var body = call.Body;
        var email = body.RequiredText("email", MaxCredentialLength);
        // The check and the insert below run in one transaction, so they belong to the same unit
        // of work.
        if (WithEmail(call.Db, email) is not null)
        {
            throw Refusal.Unprocessable("email_already_used");
        }

        // An open route starts with no user, so the new one is set on the call for whatever runs
        // later and reads call.User.
        call.User = call.Db.One<User>($"""
            INSERT INTO users (email, password_hash, locale, date_of_birth)
            VALUES ({Encoding.UTF8.GetBytes(email)}, {passwordHash}, {body.Text("locale", MaxLocaleLength)}, {body.Time("dateOfBirth")})
            RETURNING *
            """);
        return call.Created(Show(call, call.User));
    }

    private static Reply Update(Call call)
    {
        var user = Self(call, call.Id);
        // An attribute that is left out reads as null and falls back to the stored value, so a
        // PATCH with only a locale leaves the date of birth alone.
        return call.Ok(Show(call, call.Db.One<User>($"""
            UPDATE users SET
                locale = {call.Body.Text("locale", MaxLocaleLength) ?? user.Locale},
                date_of_birth = {call.Body.Time("dateOfBirth") ?? user.DateOfBirth}
            WHERE id = {user.Id} RETURNING *
            """)));
    }

    private static Resource Show(Call call, User user) => new Resource("users", user.Id, new { user.Locale, user.DateOfBirth })
        .One("team", () => user.TeamId is { } teamId ? Teams.Show(call, Teams.ById(call, teamId)) : null)
        .Many("privacyReviews", () => Privacy.ReviewsOf(call, user));
}
