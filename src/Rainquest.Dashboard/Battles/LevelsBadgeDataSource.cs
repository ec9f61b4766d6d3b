/*
 * Works out the badge count from the LevelController's states on every call and keeps no count of
 * its own. It listens for LevelUnlocked, from the end of Initialisation until OnDestroy, to
 * announce that the count has changed.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Badges;
using static Rainquest.Data.LevelState;

namespace Rainquest.Dashboard.Battles;

/// <summary>Counts the levels that are unlocked and have no score yet.</summary>
public sealed class LevelsBadgeDataSource : BadgeDataSource
{
    private LevelController? levelController;

    /// <summary>
    /// Before the controller is found the range is empty and the count 0. A level without a state
    /// does not match the pattern, so it is not counted.
    /// </summary>
    public override int GetBadgeCount() => Enumerable.Range(0, levelController?.TotalLevelCount ?? 0)
        .Count(index => levelController?.GetLevelState(index) is { State: LockState.UNLOCKED, HasScore: false });

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<LevelController>(found => levelController = found);
        yield return levelController?.InitialisationPromise;
        levelController?.LevelUnlocked += OnLevelUnlocked;
    }

    protected override void OnDestroy()
    {
        // The controller is null if the object goes before Initialisation found it; removing a
        // handler that was not added has no effect.
        levelController?.LevelUnlocked -= OnLevelUnlocked;
        base.OnDestroy();
    }

    private void OnLevelUnlocked(int levelIndex) => TriggerBadgeCountChanged();
}
