using Kestrix.JsonApi;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Home;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Dashboard.Quests;

/// <summary>
/// Announces each quest that has succeeded in the notification bar, with a button that opens the quest list. The device remembers what
/// it has announced, so that a quest waiting to be collected is not announced again at the next start or after a level.
/// </summary>
public sealed class ChallengeNotificationSource : FiberBehaviour
{
    /// <summary>Its text gets the quest's title.</summary>
    public required NotificationType type;

    private readonly List<ActiveChallenge> watched = [];
    private NotificationBar notificationBar = null!;
    private ChallengeController challengeController = null!;
    private ActivationController activationController = null!;
    private PlayerDataSystem playerDataSystem = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<NotificationBar>(found => notificationBar = found);
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<PlayerDataSystem>(found => playerDataSystem = found);
        foreach (var quest in challengeController.ActiveChallenges)
            OnChallengeAdded(quest);

        challengeController.ChallengeAdded += OnChallengeAdded;
        challengeController.ChallengeCompleted += OnChallengeCompleted;
    }

    protected override void OnDestroy()
    {
        challengeController?.ChallengeAdded -= OnChallengeAdded;
        challengeController?.ChallengeCompleted -= OnChallengeCompleted;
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
        var key = Key(quest);
        if (playerDataSystem.CurrentData?.announcedQuests.Contains(key) == true)
            return;

        var message = new NotificationBar.Message(type, quest.Title) { isCurrent = () => quest.State is ChallengeType.State.SUCCEEDED };
        message.ActionCallback += OnMessageAction;
        message.Shown += () => Remember(key);
        notificationBar.AddMessage(message);
    }

    private void Remember(string key)
    {
        if (playerDataSystem.CurrentData is { } record && !record.announcedQuests.Contains(key))
            record.announcedQuests.Add(key);
    }

    /// <summary>A collected quest is forgotten, so that the next of a kind that has one at a time is announced too.</summary>
    private void OnChallengeCompleted(ActiveChallenge quest) => playerDataSystem.CurrentData?.announcedQuests.Remove(Key(quest));

    /// <summary>
    /// Names the quest across starts: by the server's record of it, else by the record it is about, else by its title, as a quest that is
    /// kept on the device and about nothing is the only one of its kind.
    /// </summary>
    private string Key(ActiveChallenge quest)
    {
        var name = quest.ChallengeState.Id is { } id
            ? $"{ChallengeState.TYPE}/{id}"
            : (quest.challenge.metaData as Resource)?.ToString() ?? quest.Title;
        return $"{activationController.Avatar?.Id}:{name}";
    }
}
