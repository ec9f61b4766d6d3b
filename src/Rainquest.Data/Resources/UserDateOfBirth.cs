using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that changes a user's date of birth.</summary>
public sealed class UserDateOfBirth() : Resource
{
    public DateTime dateOfBirth;

    public UserDateOfBirth(User user, DateTime dateOfBirth) : this() => (Id, this.dateOfBirth) = (user.Id, dateOfBirth);

    public override string Type { get; set; } = User.TYPE;
}
