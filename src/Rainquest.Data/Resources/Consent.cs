/*
 * Describes one agreement by category, context and policy version; PrivacyReviewPost sends its
 * consent under PRIVACY_POLICY.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>Something that a user has agreed to.</summary>
public sealed class Consent : Resource
{
    public const string TYPE = "consents";
    /// <summary>
    /// Equals PrivacyPolicy.TYPE in text but is a separate constant, so changing one does not
    /// change the other.
    /// </summary>
    public const string PRIVACY_POLICY = "privacy-policies";
    public const string HIGHSCORE_SHARING = "highscore-sharing";
    public const string COMPANY_NOTIFICATION = "company-notification-subscriptions";

    public string? category;
    public string? context;
    public string? privacyPolicyVersion;

    public override string Type { get; set; } = TYPE;
}
