/*
 * Wires the side menu's buttons to their pages and decides which team entries are shown.
 * Initialisation first finds the two controllers and waits for the account, then connects the
 * buttons, and subscribes UpdateState last. From then on each change of modules, role or pledge
 * recomputes all four team entries together, and their root with them.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Inbox;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Pledges;
using Rainquest.Dashboard.Settings;
using Rainquest.Dashboard.Teams;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Home;

/// <summary>The side menu. Which team entries it shows follows the team, the role, the modules and the pledge.</summary>
public sealed class NavigationDrawerPanel : PanelBehaviour
{
    public required Button settingsButton;
    public required Button inboxButton;

    /// <summary>Holds the team entries and their heading.</summary>
    public required SceneObject teamRoot;

    public required Button changePledgeButton;
    public required Button selectSchoolButton;
    public required Button createOrJoinTeamButton;
    public required Button connectSmartMeterButton;
    /// <summary>
    /// Keeps the smart meter entry hidden whatever the team's state; it is read at each update.
    /// </summary>
    public bool disableSmartMeterButton;
    public required Button profileButton;
    public required Button logoutButton;
    public required PanelController sectionController;
    public required Panel savingsPanel;

    private ActivationController activationController = null!;
    private PledgeController pledgeController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        // The team, role and modules are read from the controller later on, so its initialisation
        // has to end first.
        yield return activationController.InitialisationPromise;

        yield return OpenOnClick<SettingsPanel>(settingsButton);
        yield return OpenOnClick<InboxPanel>(inboxButton);
        yield return OpenOnClick<ProfilePanel>(profileButton);
        yield return OpenOnClick<SetPledgePanel>(changePledgeButton);
        yield return OpenOnClick<SelectSchoolPanel>(selectSchoolButton, page => page.UpdateOnSubmit = true);
        yield return OpenOnClick<ConnectSmartMeterPanel>(connectSmartMeterButton, _ => sectionController.SwitchPanel(savingsPanel));
        yield return SceneOrganiser.WaitForUnique<TeamOnboardingController>(
            gate => gate.OpenOnClick(createOrJoinTeamButton, RootController));
        logoutButton.Clicked += activationController.LogoutAvatar;

        activationController.ModulesUpdated += UpdateState;
        activationController.RoleUpdated += UpdateState;
        pledgeController.PledgeUpdated += UpdateState;
        // Applies the state that was reached before the handlers were attached.
        UpdateState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Both controllers are null until Initialisation has found them, and the panel may be
        // destroyed earlier.
        activationController?.ModulesUpdated -= UpdateState;
        activationController?.RoleUpdated -= UpdateState;
        pledgeController?.PledgeUpdated -= UpdateState;
    }

    private void UpdateState()
    {
        // Without a team the entries keep their last state.
        if (activationController.Team is not { } team)
            return;

        var isAdmin = activationController.IsAdmin;
        // Connecting a meter and choosing a school need an admin and a named team.
        var runsNamedTeam = isAdmin && !team.anonymous;
        var hasSmartMeter = activationController.IsModuleOn(ModuleState.MODULE_SMART_METER);

        // The single | evaluates every operand, whereas || would stop at the first entry shown and
        // leave the rest outdated. For the admin of an anonymous team with a pledge, the entries
        // for joining and for the pledge appear and the root is active. For a plain member of a
        // named team all four are false, so the heading disappears too.
        teamRoot.Active = Show(connectSmartMeterButton, runsNamedTeam && !hasSmartMeter && !disableSmartMeterButton)
            | Show(createOrJoinTeamButton, team.anonymous)
            | Show(changePledgeButton, isAdmin && pledgeController.CurrentPledge is not null)
            | Show(selectSchoolButton, runsNamedTeam && team.Area is { HasSchools: true });

        // An assignment yields the assigned value, so one call both sets the entry and reports
        // whether it is shown.
        static bool Show(Button entry, bool isShown) => entry.SceneObject.Active = isShown;
    }
}
