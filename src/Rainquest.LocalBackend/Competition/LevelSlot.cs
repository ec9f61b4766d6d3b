using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>One avatar's level in one battle, which has at most one score, one unlock and one replay.</summary>
internal sealed record LevelSlot(Avatar Avatar, string BattleId, int LevelIndex)
{
    public static LevelSlot Read(Call call)
    {
        var avatar = Avatars.Linked(call);
        var battle = Battles.Find(call, call.Body.RequiredId("battle", "battles"));
        var level = call.Body.Integer("levelIndex", 0, Configuration.UnlockCosts.Count - 1) ?? throw Refusal.Missing("levelIndex");
        return new LevelSlot(avatar, battle.Id, level);
    }

    /// <summary>
    /// The slot, when its avatar may play the level: it costs nothing, or the avatar has unlocked it in that battle. A run of any
    /// other level counts for nothing, so its score and its ghost are refused.
    /// </summary>
    public LevelSlot Playable(Call call) =>
        Configuration.UnlockCosts[LevelIndex] == 0 || call.Db.Any($"""
            SELECT 1 FROM unlocked_levels WHERE avatar_id = {Avatar.Id} AND battle_id = {BattleId} AND level_index = {LevelIndex}
            """)
            ? this
            : throw Refusal.Conflict("level_locked");
}
