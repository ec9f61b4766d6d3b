/*
 * Stores the looks of avatars and shows them as resources linked to their avatar. Both writes go
 * through Avatars, which refuses an avatar outside the caller's team.
 */
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Community;

/// <summary>An avatar's looks: one value for each key.</summary>
internal static class Customizations
{
    public static Route[] Routes => [new("POST customizations", Create), new("PATCH customizations/{id}", Update)];

    public static IEnumerable<Resource> Of(Call call, Avatar avatar) =>
        call.Db.All<Customization>($"SELECT * FROM customizations WHERE avatar_id = {avatar.Id} ORDER BY id").Select(Show);

    /// <summary>
    /// Posting a key the avatar already has replaces the value in the stored row, which keeps its
    /// id, instead of adding a second one.
    /// </summary>
    private static Reply Create(Call call) => call.Created(Show(call.Db.One<Customization>($"""
        INSERT INTO customizations (avatar_id, key, value)
        VALUES ({Avatars.Linked(call).Id}, {call.Body.RequiredText("key")}, {call.Body.RequiredText("value")})
        ON CONFLICT DO UPDATE SET value = excluded.value RETURNING *
        """)));

    private static Reply Update(Call call)
    {
        var stored = call.Db.Find<Customization>($"SELECT * FROM customizations WHERE id = {call.Id}") ?? throw Refusal.NotFound();
        // Called for its refusal alone: the row's own avatar, not one named in the body, decides
        // whether the caller may change it.
        Avatars.Own(call, stored.AvatarId);
        return call.Ok(Show(call.Db.One<Customization>(
            $"UPDATE customizations SET value = {call.Body.Text("value") ?? stored.Value} WHERE id = {stored.Id} RETURNING *")));
    }

    private static Resource Show(Customization look) =>
        new Resource("customizations", look.Id, new { look.Key, look.Value }).Link("avatar", "avatars", look.AvatarId);

    private sealed record Customization(long Id, long AvatarId, string Key, string Value);
}
