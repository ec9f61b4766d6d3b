using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>The privacy policies, and a user's reviews and consents.</summary>
public sealed class PrivacyRepository : BaseJsonApiRepository
{
    public Task<PrivacyPolicy[]?> IndexPrivacyPolicies() => Server.Index<PrivacyPolicy>().DataOrNull();

    public Task<PrivacyReview[]?> IndexPrivacyReviews(User user) => Server.Index<PrivacyReview>(user).DataOrNull();

    public Task<Consent[]?> IndexConsents(User user) => Server.Index<Consent>(user).DataOrNull();

    public Task<PrivacyReview?> PostReview(PrivacyPolicy policy) =>
        Server.Create<PrivacyReviewPost, PrivacyReview>(new PrivacyReviewPost(policy)).DataOrNull();

    public Task<Consent?> PostConsent(Consent consent) => Server.Create(consent).DataOrNull();
}
