/*
 * Sends the player down one of two paths: the create button pushes CheckWaterCompanyPanel, the
 * join button pushes JoinTeamPanel. Both pages are looked up once during Initialisation.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Offers the choice between creating a team and joining one.</summary>
public sealed class IntroduceTeamPanel : PanelBehaviour
{
    public required Button createButton;
    public required Button joinButton;

    private CheckWaterCompanyPanel checkWaterCompanyPanel = null!;
    private JoinTeamPanel joinTeamPanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<CheckWaterCompanyPanel>(found => checkWaterCompanyPanel = found);
        yield return SceneOrganiser.WaitForUnique<JoinTeamPanel>(found => joinTeamPanel = found);
        // The buttons are connected after both waits, so a click that comes earlier does nothing,
        // where the handlers would otherwise meet a null page.
        createButton.Clicked += OnCreateClicked;
        joinButton.Clicked += OnJoinClicked;
    }

    private void OnCreateClicked() => RootController?.PushPanel(checkWaterCompanyPanel.Panel);

    private void OnJoinClicked() => RootController?.PushPanel(joinTeamPanel.Panel);
}
