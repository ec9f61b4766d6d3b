using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>A player's wishes to be told by e-mail when a water company joins.</summary>
public sealed class CompanyNotificationRepository : BaseJsonApiRepository
{
    private const string ConsentContext = "Subscribed to receiving emails about a water company joining the Rainquest";

    public Task<CompanyNotificationSubscription[]?> Index() => Server.Index<CompanyNotificationSubscription>().DataOrNull();

    public Task<CompanyNotificationSubscription?> Create(string email, string countryCode, string companyName)
    {
        var post = new CompanyNotificationSubscriptionPost
        {
            email = email,
            countryCode = countryCode,
            companyName = companyName,
            consent = new ConsentPost(Consent.COMPANY_NOTIFICATION, ConsentContext),
        };
        return Server.Create<CompanyNotificationSubscriptionPost, CompanyNotificationSubscription>(post, foreground: true).DataOrNull();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        AnonymousSceneType.Create(this);
    }
}
