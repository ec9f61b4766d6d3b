/*
 * Tests when the client asks for a privacy policy review, with the server's answers scripted in
 * advance. Answers are queued before the call that consumes them, so their order must match the
 * requests. Load fetches for the shared user; MarkReviewed and GiveConsent then change what the
 * service reports once the server accepts.
 */
using Rainquest.Data.Resources;

namespace Rainquest.Data.Tests;

public sealed class PrivacyServiceTests : ScriptedTest
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("1.9", true)]
    [InlineData("1", false)]
    [InlineData("1.10", false)]
    public void A_review_is_due_unless_one_covers_the_highest_active_version(string? reviewed, bool due)
    {
        // 2.0 starts in 2099 and is left out. 1.10 beats 1.9 because 10 > 9 as numbers, although
        // 1.9 started later, and 1.10.0 ties with 1.10, so the first of the two supplies the URL.
        // A review of plain 1 shares one part with 1.10 and therefore covers it.
        Answer($"[{Policy("1.9", 2020)},{Policy("1.10", 2019)},{Policy("1.10.0", 2021)},{Policy("2.0", 2099)}]");
        user.privacyReviews = new(reviewed is null ? [] : [new PrivacyReview { version = reviewed }]);

        Load();

        Assert.Equal("https://policy/1.10", client.Privacy.privacyPolicyURL.Value);
        Assert.Equal((due, reviewed is not null), (client.Privacy.ShouldReviewPrivacyPolicy, client.Privacy.HasReviews));
    }

    [Fact]
    public void Reviews_and_consents_count_only_once_the_server_has_stored_them()
    {
        var privacy = client.Privacy;
        Answer($"[{Policy("1.0", 2020)}]");
        Load();

        // Both calls consume a 500: MarkReviewed returns false, so || goes on to GiveConsent.
        socket.Answer(500).Answer(500);
        Assert.False(client.Await(privacy.MarkReviewed(privacy.CurrentPolicy!)) || client.Await(privacy.GiveConsent(new Consent())));
        Assert.True(privacy.ShouldReviewPrivacyPolicy);

        Answer("{'type':'privacy-reviews','id':'1','attributes':{'version':'1.0'}}");
        Answer("{'type':'consents','id':'1','attributes':{'category':'highscore-sharing'}}");
        // The consent passed in has no category set here; highscore-sharing is named in the stored
        // answer.
        Assert.True(client.Await(privacy.MarkReviewed(privacy.CurrentPolicy!)) && client.Await(privacy.GiveConsent(new Consent())));
        Assert.Equal((false, true), (privacy.ShouldReviewPrivacyPolicy, privacy.IsConsentGiven(Consent.HIGHSCORE_SHARING)));
    }

    [Fact]
    public void An_outage_fails_the_load_but_a_server_without_a_policy_needs_no_review()
    {
        socket.Answer(503);
        Assert.Throws<BackendUnavailableException>(Load);

        Answer("[]");
        Load();
        Assert.False(client.Privacy.ShouldReviewPrivacyPolicy);
    }

    private void Load() => client.Host.Await(client.Privacy.Load(user));

    private static string Policy(string version, int year) =>
        $"{{'type':'privacy-policies','id':'{version}','attributes':{{'version':'{version}','activationDate':'{year}-01-01 00:00:00',"
        + $"'languages':[{{'language':'en','url':'https://policy/{version}'}}]}}}}";
}
