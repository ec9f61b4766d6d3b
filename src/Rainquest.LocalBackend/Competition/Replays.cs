/*
 * Keeps one recorded run for each avatar, battle and level and lists those of a whole team. Create
 * and Update both pass the check in LevelSlot and end in Edit, which writes the request's fields
 * over the stored row. Create empties an existing row first, so nothing of the earlier run is
 * left, whereas Update keeps whatever the request omits.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>Recorded runs, shared within a team. Their frame data is stored as it comes and never decoded.</summary>
internal static class Replays
{
    /// <summary>
    /// A day, 86,400 seconds, as the upper limit for a run's duration.
    /// </summary>
    private const int MaxSeconds = 24 * 60 * 60;

    public static Route[] Routes =>
    [
        new("GET teams/{id}/replays", List) { Filters = ["battle_id", "levelIndex"] },
        new("POST replays", Create),
        new("PATCH replays/{id}", Update),
    ];

    /// <summary>
    /// The team is found through the avatar, so a replay follows its avatar into another team. A
    /// filter that is not sent compares a column with itself and excludes nothing.
    /// </summary>
    private static Reply List(Call call) => call.List(
        call.Db.All<Replay>($"""
            SELECT r.* FROM replays r JOIN avatars a ON a.id = r.avatar_id
            WHERE a.team_id = {Teams.Own(call, call.Id).Id}
                AND battle_id = coalesce({call.Query.Filter("battle_id")}, battle_id)
                AND level_index = coalesce({call.Query.IntegerFilter("levelIndex")}, level_index)
            ORDER BY r.id
            """),
        Show);

    // The app does not remember a new replay's id, so its next best run is posted again.
    private static Reply Create(Call call)
    {
        var slot = LevelSlot.Read(call).Playable(call);
        // A conflict wipes the old run but keeps the row and its id. Without the reset, Edit would
        // fill fields missing from the post with those of the previous run and mix two recordings.
        var stored = call.Db.One<Replay>($"""
            INSERT INTO replays (avatar_id, battle_id, level_index) VALUES ({slot.Avatar.Id}, {slot.BattleId}, {slot.LevelIndex})
            ON CONFLICT DO UPDATE SET duration = 0, pickups = 0, frame_data = '' RETURNING *
            """);
        return call.Created(Show(Edit(call, stored)));
    }

    private static Reply Update(Call call)
    {
        var stored = call.Db.Find<Replay>($"SELECT * FROM replays WHERE id = {call.Id}") ?? throw Refusal.NotFound();
        // Checks the level of the stored row, whatever the body says; the returned slot is not
        // needed.
        new LevelSlot(Avatars.Own(call, stored.AvatarId), stored.BattleId, stored.LevelIndex).Playable(call);
        return call.Ok(Show(Edit(call, stored)));
    }

    private static Replay Edit(Call call, Replay stored) => call.Db.One<Replay>($"""
        UPDATE replays SET
            duration = {call.Body.Number("duration", 0, MaxSeconds) ?? stored.Duration},
            pickups = {call.Body.Integer("pickups") ?? stored.Pickups},
            frame_data = {call.Body.Text("frameData", int.MaxValue) ?? stored.FrameData}
        WHERE id = {stored.Id} RETURNING *
        """);

    private static Resource Show(Replay replay) =>
        new Resource("replays", replay.Id, new { replay.LevelIndex, replay.Duration, replay.Pickups, replay.FrameData })
            .Link("avatar", "avatars", replay.AvatarId)
            .Link("battle", "battles", replay.BattleId);

    private sealed record Replay(long Id, long AvatarId, string BattleId, int LevelIndex, double Duration, int Pickups, string FrameData);
}
