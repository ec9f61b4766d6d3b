/*
 * Takes the player from a quest to the place where it can be done. Initialisation finds the panel
 * controller and the team onboarding controller, then subscribes to HintGiven on the type of each
 * listed hint. A raised hint runs OnHintRequested, which lets the optional handler prepare,
 * switches the section and then shows the target page. The hints list must hold the same entries
 * from Initialisation to OnDestroy, because both walk it to add and remove the same handler.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Teams;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quests;

/// <summary>Answers a quest's hint by opening the section and the page where that kind of quest is done.</summary>
public sealed class QuestHintController : FiberBehaviour
{
    public required PanelController sectionController;
    public List<Hint> hints = [];

    private PanelController panelController = null!;
    private TeamOnboardingController teamOnboarding = null!;

    public void OnHintRequested(ChallengeType type, ActiveChallenge quest)
    {
        if (hints.Find(candidate => candidate.type == type) is not { } hint)
            return;

        hint.handler?.Handle(quest);
        sectionController.SwitchPanel(hint.sectionPanel);
        // A hint with needsTeam goes to the onboarding panel only if TryGetPanel returns true.
        // Otherwise its own targetPanel is shown.
        var target = hint.needsTeam && teamOnboarding.TryGetPanel(out var onboarding) ? onboarding : hint.targetPanel;
        if (panelController.StackSize > 1)
            panelController.SwitchPanel(target);
        else
            panelController.PushPanel(target);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<PanelController>(found => panelController = found);
        yield return SceneOrganiser.WaitForUnique<TeamOnboardingController>(found => teamOnboarding = found);
        // Comes after both waits, because OnHintRequested uses the two controllers without a null
        // check.
        hints.ForEach(hint => hint.type.HintGiven += OnHintRequested);
    }

    protected override void OnDestroy()
    {
        hints.ForEach(hint => hint.type.HintGiven -= OnHintRequested);
        base.OnDestroy();
    }

    /// <summary>Where one kind of quest is done.</summary>
    public sealed class Hint(ChallengeType type, Panel sectionPanel, Panel targetPanel, QuestHintHandler? handler = null)
    {
        public readonly ChallengeType type = type;
        public readonly Panel sectionPanel = sectionPanel;
        public readonly Panel targetPanel = targetPanel;
        public readonly QuestHintHandler? handler = handler;

        /// <summary>Whether a player without a named team is led to find one instead.</summary>
        public bool needsTeam;
    }
}
