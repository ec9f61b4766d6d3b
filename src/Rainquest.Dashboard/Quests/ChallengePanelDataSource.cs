/*
 * Turns the controller's ordered quests into home cards, building them anew each time the panels
 * are enumerated. Once the controller has initialised, a quest being added, completed or withdrawn
 * marks the source as modified; progress alone does not, as each card follows its own quest.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quests;

/// <summary>Makes a card for each of the first few quests, or one that says that there are none.</summary>
public sealed class ChallengePanelDataSource : BasePanelDataSource
{
    public int maxPanels = 3;
    public required Template<QuestCard> noDataPanel;
    public required Template<QuestCard> questPanel;

    private ChallengeController? challengeController;

    /// <summary>
    /// An empty list becomes a single null, which CreateCard turns into the no-data card. With
    /// maxPanels at 3, five quests give three cards and none gives one.
    /// </summary>
    public override IEnumerable<Panel> Panels =>
        (challengeController?.OrderedChallenges ?? []).Take(maxPanels).DefaultIfEmpty().Select(CreateCard);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        yield return challengeController?.InitialisationPromise;
        challengeController?.ChallengeAdded += Rebuild;
        challengeController?.ChallengeCompleted += Rebuild;
        challengeController?.ChallengeWithdrawn += Rebuild;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The controller is still null if destruction comes before it was found.
        challengeController?.ChallengeAdded -= Rebuild;
        challengeController?.ChallengeCompleted -= Rebuild;
        challengeController?.ChallengeWithdrawn -= Rebuild;
    }

    private Panel CreateCard(ActiveChallenge? quest)
    {
        var card = CreateBasePanel(quest is null ? noDataPanel : questPanel);
        card.Set(quest);
        return card.Panel;
    }

    private void Rebuild(ActiveChallenge quest) => SetSourceModified();
}
