using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that records the review of a policy, with the consent to it.</summary>
public sealed class PrivacyReviewPost(PrivacyPolicy policy) : Resource
{
    public string version = policy.Version.ToString();
    public ConsentPost consent = new(Consent.PRIVACY_POLICY, $"Having reviewed version {policy.Version} of the privacy policy");

    public override string Type { get; set; } = PrivacyReview.TYPE;
}
