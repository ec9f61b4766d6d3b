namespace Rainquest.Data.Resources;

/// <summary>The body that stores a subscription, with the consent to the e-mail.</summary>
public sealed class CompanyNotificationSubscriptionPost : CompanyNotificationSubscription
{
    public ConsentPost? consent;
}
