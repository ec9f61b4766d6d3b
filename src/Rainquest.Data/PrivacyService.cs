using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Data;

/// <summary>Knows which privacy policy is in force and whether the user has reviewed it.</summary>
public sealed class PrivacyService : FiberBehaviour
{
    /// <summary>Receives the address of the policy in force.</summary>
    public required StringValue privacyPolicyURL;

    private PrivacyRepository repository = null!;
    private List<PrivacyReview> reviews = [];
    private List<Consent> consents = [];

    /// <summary>Null before <see cref="Load"/>, and while no policy is active.</summary>
    public PrivacyPolicy? CurrentPolicy { get; private set; }

    public bool ShouldReviewPrivacyPolicy => CurrentPolicy is { } policy && !reviews.Exists(review => review.Version >= policy.Version);

    public bool HasReviews => reviews.Count > 0;

    /// <exception cref="BackendUnavailableException">The policies could not be read, so nobody knows if a review is due.</exception>
    public async Task Load(User user)
    {
        var policies = await repository.IndexPrivacyPolicies()
            ?? throw new BackendUnavailableException("The privacy policies could not be read");

        reviews = [.. user.privacyReviews.Data];
        consents = [];
        CurrentPolicy = policies.Where(policy => policy.activationDate < Time.UtcNow).MaxBy(policy => policy.Version);
        if (CurrentPolicy?.languages is [{ } language, ..])
            privacyPolicyURL.Value = language.url;
        if (ShouldReviewPrivacyPolicy)
            Log.Warning("User should review the privacy policy!");
    }

    public async Task<bool> MarkReviewed(PrivacyPolicy policy)
    {
        if (await repository.PostReview(policy) is not { } review)
            return false;

        reviews.Add(review);
        return true;
    }

    /// <summary>Only knows of the consents given since <see cref="Load"/>.</summary>
    public bool IsConsentGiven(string category) => consents.Exists(consent => consent.category == category);

    public async Task<bool> GiveConsent(Consent consent)
    {
        if (await repository.PostConsent(consent) is not { } stored)
            return false;

        consents.Add(stored);
        return true;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<PrivacyRepository>(found => repository = found);
        AnonymousSceneType.Create(this);
    }
}
