/*
 * Pushes the panel that TeamOnboardingController picks, on a click of the button or a call to
 * ShowActionTarget. Nothing happens until the controller has been found, or when it has no panel
 * to give, as for a player in a named team.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>The card that invites a player without a named team to create or join one.</summary>
public sealed class TeamOnboardingCard : BaseCard
{
    public required Button createOrJoinButton;

    private TeamOnboardingController? teamOnboardingController;

    public override void ShowActionTarget()
    {
        if (teamOnboardingController is not null && teamOnboardingController.TryGetPanel(out var panel))
            RootController?.PushPanel(panel);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<TeamOnboardingController>(found => teamOnboardingController = found);
        createOrJoinButton.Clicked += ShowActionTarget;
    }
}
