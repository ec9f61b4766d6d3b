using Rainquest.Dashboard.Home;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Pledges;

/// <summary>The card that invites a team without a pledge to make one.</summary>
public sealed class PledgeOnboardingCard : AdminInvitationCard<SetPledgePanel>
{
    public required Button makePledgeButton;
    public required SceneObject makePledgeCallToAction;

    protected override Button Button => makePledgeButton;

    protected override SceneObject CallToAction => makePledgeCallToAction;
}
