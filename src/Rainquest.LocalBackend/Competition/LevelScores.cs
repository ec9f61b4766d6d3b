/*
 * Stores one score row for each avatar, battle and level, and sends it back to devices. Both
 * writes check through LevelSlot that the level may be played, lay the request's fields over the
 * stored row with Read, and write the result with Save. They differ in one rule: Create keeps the
 * stored row when the posted total is lower, while Update saves what it is given.
 */
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>An avatar's best score for each level.</summary>
internal static class LevelScores
{
    /// <summary>
    /// Limit for each of the three score fields. TotalScore adds two of them, so it stays within
    /// 2,000,000 and cannot overflow an int.
    /// </summary>
    private const int MaxPoints = 1_000_000;

    public static Route[] Routes =>
    [
        new("GET avatars/{id}/level-scores", List) { Filters = ["battle_id"] },
        new("POST level-scores", Create),
        new("PATCH level-scores/{id}", Update),
    ];

    /// <summary>
    /// Without a battle filter coalesce falls back to the row's own battle_id, which makes the
    /// condition true for all battles.
    /// </summary>
    private static Reply List(Call call) => call.List(
        call.Db.All<Score>($"""
            SELECT * FROM level_scores
            WHERE avatar_id = {Avatars.Own(call, call.Id).Id} AND battle_id = coalesce({call.Query.Filter("battle_id")}, battle_id)
            ORDER BY level_index
            """),
        Show);

    // A device that has not heard of the stored score posts again, and must not replace it by a worse one.
    private static Reply Create(Call call)
    {
        var slot = LevelSlot.Read(call).Playable(call);
        // The update on conflict changes nothing, but it is needed: with DO NOTHING, RETURNING
        // would give no row for an existing score. Either way the row exists afterwards and its id
        // is known.
        var stored = call.Db.One<Score>($"""
            INSERT INTO level_scores (avatar_id, battle_id, level_index) VALUES ({slot.Avatar.Id}, {slot.BattleId}, {slot.LevelIndex})
            ON CONFLICT DO UPDATE SET level_index = level_index RETURNING *
            """);
        // Fields left out of the body take their stored values before totals are compared. With
        // 300 and 200 stored, a post of only timeScore 250 totals 450 and is dropped; a total of
        // 500 or more is saved.
        var posted = Read(call.Body, stored);
        return call.Created(Show(posted.TotalScore >= stored.TotalScore ? Save(call, posted) : stored));
    }

    private static Reply Update(Call call)
    {
        var stored = call.Db.Find<Score>($"SELECT * FROM level_scores WHERE id = {call.Id}") ?? throw Refusal.NotFound();
        // Called only for its refusal. The slot comes from the stored row and not from the body,
        // so a request cannot move a score to another level or battle.
        new LevelSlot(Avatars.Own(call, stored.AvatarId), stored.BattleId, stored.LevelIndex).Playable(call);
        return call.Ok(Show(Save(call, Read(call.Body, stored))));
    }

    private static Score Read(Body body, Score stored) => stored with
    {
        Pickups = body.Integer("pickups") ?? stored.Pickups,
        TimeRemaining = body.Integer("timeRemaining") ?? stored.TimeRemaining,
        Rating = body.Integer("rating") ?? stored.Rating,
        TimeScore = body.Integer("timeScore", 0, MaxPoints) ?? stored.TimeScore,
        PickupsScore = body.Integer("pickupsScore", 0, MaxPoints) ?? stored.PickupsScore,
        NormalizedScore = body.Integer("normalizedScore", 0, MaxPoints) ?? stored.NormalizedScore,
    };

    private static Score Save(Call call, Score score) => call.Db.One<Score>($"""
        UPDATE level_scores SET pickups = {score.Pickups}, time_remaining = {score.TimeRemaining}, rating = {score.Rating},
            time_score = {score.TimeScore}, pickups_score = {score.PickupsScore}, normalized_score = {score.NormalizedScore}
        WHERE id = {score.Id} RETURNING *
        """);

    private static Resource Show(Score score) =>
        new Resource("level-scores", score.Id, new
        {
            score.LevelIndex,
            score.Pickups,
            score.TimeRemaining,
            score.Rating,
            score.TimeScore,
            score.PickupsScore,
            score.NormalizedScore,
        })
        .Link("avatar", "avatars", score.AvatarId)
        .Link("battle", "battles", score.BattleId);

    private sealed record Score(
        long Id, long AvatarId, string BattleId, int LevelIndex,
        int Pickups, int TimeRemaining, int Rating, int TimeScore, int PickupsScore, int NormalizedScore)
    {
        /// <summary>
        /// Decides between two runs in Create; the highscore tables add up NormalizedScore instead.
        /// </summary>
        public int TotalScore => TimeScore + PickupsScore;
    }
}
