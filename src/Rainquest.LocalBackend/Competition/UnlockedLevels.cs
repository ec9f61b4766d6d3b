/*
 * Sells levels for diamonds, one battle at a time, and lists what an avatar has bought. The rows
 * written here are what LevelSlot.Playable looks for before a score or replay is accepted.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>Levels bought with diamonds.</summary>
internal static class UnlockedLevels
{
    public static Route[] Routes =>
    [
        new("GET avatars/{id}/unlocked-levels", List) { Filters = ["battle_id"] },
        new("POST unlocked-levels", Buy),
    ];

    private static Reply List(Call call) => call.List(
        call.Db.All<Unlock>($"""
            SELECT * FROM unlocked_levels
            WHERE avatar_id = {Avatars.Own(call, call.Id).Id} AND battle_id = coalesce({call.Query.Filter("battle_id")}, battle_id)
            ORDER BY level_index
            """),
        Show);

    private static Reply Buy(Call call)
    {
        // Playable is not called here, since a locked level is just what is being bought.
        var slot = LevelSlot.Read(call);
        // An existing row makes DO NOTHING return no row, so a second purchase is refused before
        // any diamonds are taken.
        var unlock = call.Db.Find<Unlock>($"""
            INSERT INTO unlocked_levels (avatar_id, battle_id, level_index) VALUES ({slot.Avatar.Id}, {slot.BattleId}, {slot.LevelIndex})
            ON CONFLICT DO NOTHING RETURNING *
            """) ?? throw Refusal.Conflict("already_unlocked");

        var cost = Configuration.UnlockCosts[slot.LevelIndex];
        // A balance equal to the cost is enough: level index 15 costs 5, so 5 diamonds buy it and
        // leave 0.
        if (slot.Avatar.Diamonds < cost)
        {
            throw Refusal.Unprocessable("not_enough_diamonds");
        }

        Avatars.AddDiamonds(call, slot.Avatar.Id, -cost);
        return call.Created(Show(unlock));
    }

    private static Resource Show(Unlock unlock) => new Resource("unlocked-levels", unlock.Id, new { unlock.LevelIndex })
        .Link("avatar", "avatars", unlock.AvatarId)
        .Link("battle", "battles", unlock.BattleId);

    private sealed record Unlock(long Id, long AvatarId, string BattleId, int LevelIndex);
}
