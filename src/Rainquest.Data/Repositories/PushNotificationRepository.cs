using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>A user's push-messaging registrations.</summary>
public sealed class PushNotificationRepository : BaseJsonApiRepository
{
    public Task<PushNotificationRegistration[]?> Index(User user) => Server.Index<PushNotificationRegistration>(user).DataOrNull();

    public Task<bool> Register(User user, string pushID, string backend) =>
        Server.Create(new PushNotificationRegistration { pushId = pushID, backend = backend, user = new(user) }).Succeeded();
}
