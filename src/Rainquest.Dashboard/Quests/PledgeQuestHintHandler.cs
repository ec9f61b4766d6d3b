using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Pledges;
using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Quests;

/// <summary>Has the pledge page open on the week that a failed pledge quest stands for.</summary>
public sealed class PledgeQuestHintHandler : QuestHintHandler
{
    private PledgeStatusPanel pledgeStatusPanel = null!;

    public override void Handle(ActiveChallenge quest)
    {
        // Judged by the numbers, because the quest list closes a failed quest before it asks for the hint.
        if (quest.challenge is { metaData: Pledge pledge, type: var kind, size: var budget }
            && kind.GetState(quest.Progress, budget) is ChallengeType.State.FAILED)
        {
            pledgeStatusPanel.SelectPledge(pledge);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<PledgeStatusPanel>(found => pledgeStatusPanel = found);
    }
}
