using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that changes a user's language.</summary>
public sealed class UserLocale() : Resource
{
    public string? locale;

    public UserLocale(User user, string locale) : this() => (Id, this.locale) = (user.Id, locale);

    public override string Type { get; set; } = User.TYPE;
}
