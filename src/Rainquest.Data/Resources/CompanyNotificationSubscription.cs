using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A wish to be told by e-mail when a water company joins.</summary>
public class CompanyNotificationSubscription : Resource
{
    public const string TYPE = "company-notification-subscriptions";

    public string? email;
    public string? countryCode;
    public string? companyName;

    public override string Type { get; set; } = TYPE;
}
