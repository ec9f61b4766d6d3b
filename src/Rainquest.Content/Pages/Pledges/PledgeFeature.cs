/*
 * Gathers the pledge controller and the three pledge pages for a stage; QuestKinds.Current must be
 * set before RunLong, which reads the kind of quest from it.
 */
using Rainquest.Content.Quests;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Pledges;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Pledges;

/// <summary>Everything of the pledges that a stage places.</summary>
internal static class PledgeFeature
{
    public static SceneObject RunLong() =>
        new SceneObject("Pledges").With(new PledgeController { pledgeChallenge = QuestKinds.Current.MakePledge });

    public static SceneObject[] Pages(Routes routes) =>
        [PledgeStatusPage.Build(routes), SetPledgePage.Build(routes.SetPledge), ConfirmPledgePage.Build()];
}
