/*
 * Lists the quests of the challenge controller and acts on a click by the quest's state. Any quest
 * change or change of language reloads the whole list through RefreshPage. Initialisation waits
 * for the challenge controller and its promise before it connects events or loads the list.
 * Claiming a reward is asynchronous, and its result reaches ShowReward.
 */
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quests;

/// <summary>The list of quests, where the player claims rewards, closes failed quests and asks the way for open ones.</summary>
public sealed class QuestPanel : PanelBehaviour
{
    public required QuestPagination list;
    public required MessageBox rewardPopup;

    /// <summary>The diamonds that the popup shows.</summary>
    public required IntValue rewardDisplayValue;

    private ChallengeController challengeController = null!;
    private LocalizationSystem? localizationSystem;

    public void RefreshPage() => list.Load(challengeController.OrderedChallenges);

    public void OnEntryClicked(ActiveChallenge quest)
    {
        switch (quest.State)
        {
            case ChallengeType.State.ACTIVE:
                quest.challenge.type.Hint(quest);
                break;
            case ChallengeType.State.FAILED:
                // A failed quest is closed without waiting for the result or showing a reward. Its
                // hint is then given, as for an active quest.
                challengeController.CompleteChallenge(quest);
                quest.challenge.type.Hint(quest);
                break;
            case ChallengeType.State.SUCCEEDED:
                // The popup waits for the claim. A refused claim passes 0, which ShowReward
                // ignores, so for a reward of 50 the player sees either 50 or no popup.
                challengeController.CompleteChallenge(quest).Then(claimed => ShowReward(claimed ? quest.challenge.reward : 0));
                break;
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        yield return challengeController.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localizationSystem = found.System);
        localizationSystem?.LanguageChanged += RefreshPage;
        challengeController.AnyChange += OnQuestChanged;
        list.ItemClicked += (quest, _) => OnEntryClicked(quest);
        yield return this.ScheduleFiber(base.Initialisation());
        RefreshPage();
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => list.FocusCompleted();

    protected override void OnDestroy()
    {
        localizationSystem?.LanguageChanged -= RefreshPage;
        // The panel may be destroyed before Initialisation has found the controller, so the field
        // can still be null here.
        challengeController?.AnyChange -= OnQuestChanged;
        base.OnDestroy();
    }

    private void OnQuestChanged(ActiveChallenge quest) => RefreshPage();

    private void ShowReward(int diamonds)
    {
        // The claim can finish after the popup is gone, hence the check that it is alive.
        if (diamonds > 0 && rewardPopup.IsAlive())
        {
            rewardDisplayValue.Value = diamonds;
            rewardPopup.Open();
        }
    }
}
