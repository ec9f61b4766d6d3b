using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>The battles, and an avatar's unlocks and scores in them.</summary>
public sealed class BattleRepository : BaseJsonApiRepository
{
    /// <summary>The three newest, newest first.</summary>
    public Task<Battle[]?> GetBattles() =>
        Server.Index<Battle>(sort: new Sort("id", ascending: false), paginate: new Paginate(size: 3, number: 1)).DataOrNull();

    public Task<UnlockedLevel[]?> GetUnlockedLevels(Avatar avatar, Battle battle) =>
        Server.Index<UnlockedLevel>(avatar, filter: In(battle)).DataOrNull();

    public Task<LevelScore[]?> GetLevelScores(Avatar avatar, Battle battle) =>
        Server.Index<LevelScore>(avatar, filter: In(battle)).DataOrNull();

    public Task<UnlockedLevel?> UnlockLevel(int index, Avatar avatar, Battle battle) =>
        Server.Create(new UnlockedLevel { levelIndex = index, avatar = new(avatar), battle = new(battle) }).DataOrNull();

    /// <summary>A score with an id replaces the stored one. Gives the server's copy, also when the answer to it got lost.</summary>
    /// <remarks>
    /// A refusal shows no error dialog, as sending the score again would get the same answer; the level's result says that the run
    /// did not count. The server takes no score for a level that the avatar has not unlocked in the battle, as when a new battle
    /// has begun during the run.
    /// </remarks>
    public Task<LevelScore?> SaveScore(LevelScore score, Avatar avatar, Battle battle)
    {
        score.avatar = new(avatar);
        score.battle = new(battle);
        return CreateOrUpdate(score, errorStrategy: QuietRefusals).StoredOrNull(async () =>
            (await GetLevelScores(avatar, battle))?.FirstOrDefault(
                stored => stored.levelIndex == score.levelIndex && stored.TotalScore >= score.TotalScore));
    }

    private static Filter In(Battle battle) => new("battle_id", battle.Id);
}
