using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Home;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Dashboard.Quests;

/// <summary>
/// Announces each quest that has succeeded in the notification bar, with a button that opens the quest list, until it is collected.
/// </summary>
public sealed class ChallengeNotificationSource : FiberBehaviour
{
    /// <summary>Its text gets the quest's title.</summary>
    public required NotificationType type;

    private readonly List<ActiveChallenge> watched = [];
    private NotificationBar notificationBar = null!;
    private ChallengeController challengeController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<NotificationBar>(found => notificationBar = found);
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        foreach (var quest in challengeController.ActiveChallenges)
            OnChallengeAdded(quest);

        challengeController.ChallengeAdded += OnChallengeAdded;
    }

    protected override void OnDestroy()
    {
        challengeController?.ChallengeAdded -= OnChallengeAdded;
        watched.ForEach(quest => quest.Progressed -= OnChallengeProgressed);
        base.OnDestroy();
    }

    private static void OnMessageAction() => HomePanel.OpenOverHome<QuestPanel>();

    private void OnChallengeAdded(ActiveChallenge quest)
    {
        if (quest.State is ChallengeType.State.SUCCEEDED)
        {
            OnChallengeProgressed(quest);
        }
        else if (quest is { State: not ChallengeType.State.COMPLETED, Unlocked: true })
        {
            watched.Add(quest);
            quest.Progressed += OnChallengeProgressed;
        }
    }

    private void OnChallengeProgressed(ActiveChallenge quest)
    {
        if (quest.State is not ChallengeType.State.SUCCEEDED)
            return;

        quest.Progressed -= OnChallengeProgressed;
        var message = new NotificationBar.Message(type, quest.Title) { isCurrent = () => quest.State is ChallengeType.State.SUCCEEDED };
        message.ActionCallback += OnMessageAction;
        notificationBar.AddMessage(message);
    }
}
