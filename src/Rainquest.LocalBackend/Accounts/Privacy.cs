/*
 * Serves the privacy policy as a resource and stores the reviews and consents that users give. A
 * consent comes either as a request of its own or attached to another one, and both ways end in
 * AddConsent, which files it under the caller. The lists take a user id from the path and pass it
 * through Users.Self first, so callers reach only their own rows.
 */
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Accounts;

/// <summary>The privacy policy, and the reviews and consents that users give.</summary>
internal static class Privacy
{
    /// <summary>
    /// Shown as the current version, and also stored with a consent that names none. A review must
    /// name its version itself.
    /// </summary>
    private const string PolicyVersion = "1.0";

    public static Route[] Routes =>
    [
        new("GET privacy-policies", call => call.List([call.Origin + Api.PrivacyPath], ShowPolicy)),
        new("GET users/{id}/privacy-reviews", call => call.List(ReviewsOf(call, Users.Self(call, call.Id)), review => review)),
        new("POST privacy-reviews", AddReview),
        new("GET users/{id}/consents", ListConsents),
        new("POST consents", call => call.Created(Show(AddConsent(call, call.Body)))),
    ];

    /// <summary>
    /// Leaves the check on who is asking to its callers, since Users calls it with a user that it
    /// has already looked up.
    /// </summary>
    public static IEnumerable<Resource> ReviewsOf(Call call, User user) =>
        call.Db.All<Review>($"SELECT * FROM privacy_reviews WHERE user_id = {user.Id} ORDER BY id").Select(Show);

    /// <summary>Records the consent that a request carries in its "consent" attribute, if it has one.</summary>
    public static void KeepAttachedConsent(Call call)
    {
        if (call.Body.Object("consent") is { } consent)
        {
            AddConsent(call, consent);
        }
    }

    private static Reply AddReview(Call call)
    {
        KeepAttachedConsent(call);
        return call.Created(Show(call.Db.One<Review>(
            $"INSERT INTO privacy_reviews (user_id, version) VALUES ({call.User.Id}, {call.Body.RequiredText("version")}) RETURNING *")));
    }

    private static Reply ListConsents(Call call) =>
        call.List(call.Db.All<Consent>($"SELECT * FROM consents WHERE user_id = {Users.Self(call, call.Id).Id} ORDER BY id"), Show);

    /// <summary>
    /// RETURNING hands back the stored row with its new id and the defaults filled in, so the reply
    /// shows what was kept and not what was sent.
    /// </summary>
    private static Consent AddConsent(Call call, Fields consent) => call.Db.One<Consent>($"""
        INSERT INTO consents (user_id, category, context, privacy_policy_version)
        VALUES ({call.User.Id}, {consent.RequiredText("category")}, {consent.Text("context", 1000) ?? ""},
            {consent.Text("privacyPolicyVersion") ?? PolicyVersion})
        RETURNING *
        """);

    /// <summary>
    /// There is one policy, hence the fixed id. Both languages share one page, and the Spanish
    /// entry only adds the fragment "#es" to its address.
    /// </summary>
    private static Resource ShowPolicy(string url) => new("privacy-policies", 1, new
    {
        version = PolicyVersion,
        activationDate = DateTime.UnixEpoch,
        languages = new[] { new { language = "en_US", url }, new { language = "es_ES", url = $"{url}#es" } },
    });

    private static Resource Show(Review review) => new("privacy-reviews", review.Id, new { review.Version });

    private static Resource Show(Consent consent) =>
        new("consents", consent.Id, new { consent.Category, consent.Context, consent.PrivacyPolicyVersion });

    private sealed record Review(long Id, string Version);

    private sealed record Consent(long Id, string Category, string Context, string PrivacyPolicyVersion);
}
