/*
 * Supplies the number of quests in the SUCCEEDED state, counted afresh on each request rather than
 * stored. After the controller has initialised, its AnyChange event tells the badge that the count
 * may differ.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Badges;

namespace Rainquest.Dashboard.Quests;

/// <summary>Counts the quests whose reward is waiting.</summary>
public sealed class ChallengesBadgeDataSource : BadgeDataSource
{
    private ChallengeController challengeController = null!;

    public override int GetBadgeCount() =>
        challengeController.ActiveChallenges.Count(quest => quest.State is ChallengeType.State.SUCCEEDED);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        yield return challengeController.InitialisationPromise;
        challengeController.AnyChange += OnQuestChanged;
    }

    protected override void OnDestroy()
    {
        // Destruction may come before the controller is found, and removing a handler that was
        // never added does nothing.
        challengeController?.AnyChange -= OnQuestChanged;
        base.OnDestroy();
    }

    private void OnQuestChanged(ActiveChallenge quest) => TriggerBadgeCountChanged();
}
