/*
 * Stores and lists two kinds of subscription: to a company's e-mail, and of a device for push
 * messages. Each POST inserts a row and answers with that row as the database returns it, while
 * each GET lists the caller's rows in order of id. The company routes take the user from the call
 * alone, whereas the device routes are given a user id and let Users.Self refuse one that is not
 * the caller's.
 */
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Accounts;

/// <summary>Wishes to get e-mail and push messages. They are kept, but nothing is ever sent.</summary>
internal static class Subscriptions
{
    public static Route[] Routes =>
    [
        new("GET company-notification-subscriptions", ListCompanies),
        new("POST company-notification-subscriptions", SubscribeToCompany),
        new("GET users/{id}/push-notification-registrations", ListDevices),
        new("POST push-notification-registrations", RegisterDevice),
    ];

    private static Reply ListCompanies(Call call) =>
        call.List(call.Db.All<Company>($"SELECT * FROM company_subscriptions WHERE user_id = {call.User.Id} ORDER BY id"), Show);

    private static Reply SubscribeToCompany(Call call)
    {
        // The form may carry a consent with it, which is stored as a row of its own in the same
        // transaction as the subscription.
        Privacy.KeepAttachedConsent(call);
        var body = call.Body;
        return call.Created(Show(call.Db.One<Company>($"""
            INSERT INTO company_subscriptions (user_id, email, country_code, company_name)
            VALUES ({call.User.Id}, {body.RequiredText("email", 320)}, {body.Text("countryCode") ?? ""}, {body.Text("companyName") ?? ""})
            RETURNING *
            """)));
    }

    private static Reply ListDevices(Call call) => call.List(
        call.Db.All<Device>($"SELECT * FROM push_registrations WHERE user_id = {Users.Self(call, call.Id).Id} ORDER BY id"), Show);

    private static Reply RegisterDevice(Call call)
    {
        // The body names the user that the device belongs to, and anyone but the caller is refused
        // before a row is written.
        var user = Users.Self(call, call.Body.RequiredId("user", "users"));
        // A registration that clashes with a stored one updates its backend and keeps its id. DO
        // NOTHING would not do here, as it returns no row for the reply to show.
        return call.Created(Show(call.Db.One<Device>($"""
            INSERT INTO push_registrations (user_id, push_id, backend)
            VALUES ({user.Id}, {call.Body.RequiredText("pushId", 4096)}, {call.Body.RequiredText("backend")})
            ON CONFLICT DO UPDATE SET backend = excluded.backend RETURNING *
            """)));
    }

    private static Resource Show(Company company) =>
        new("company-notification-subscriptions", company.Id, new { company.Email, company.CountryCode, company.CompanyName });

    /// <summary>
    /// The owner goes out as a link and not as an attribute, which is why this row carries a user
    /// id and Company does not.
    /// </summary>
    private static Resource Show(Device device) =>
        new Resource("push-notification-registrations", device.Id, new { device.PushId, device.Backend })
            .Link("user", "users", device.UserId);

    private sealed record Company(long Id, string Email, string CountryCode, string CompanyName);

    private sealed record Device(long Id, long UserId, string PushId, string Backend);
}
