/*
 * Ties a push id and the backend it belongs to to one user, as plain data without logic.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A device's address at a push-messaging service.</summary>
public sealed class PushNotificationRegistration : Resource
{
    public const string TYPE = "push-notification-registrations";

    public string? pushId;
    public string? backend;
    public Relationship<User> user;

    public override string Type { get; set; } = TYPE;
}
