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
}
