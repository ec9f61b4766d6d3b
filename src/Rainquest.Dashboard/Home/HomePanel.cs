/*
 * Wires the home buttons to their pages and shows either the button for joining or creating a team
 * or the one for managing it. Initialisation waits for the pages and for the account's own
 * initialisation, then applies the team's state and follows it through two events until the panel
 * is destroyed. OpenOverHome is a separate, static way in, for callers that have no panel at hand.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Teams;
using Rainquest.Data.Resources;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;
using Customization = Rainquest.Dashboard.Avatars.Customization;

namespace Rainquest.Dashboard.Home;

/// <summary>The home section, whose buttons lead to dressing, to the team or the way to one, and to the quests.</summary>
public sealed class HomePanel : PanelBehaviour
{
    public required Button customizeButton;
    public required Button joinCreateTeamButton;
    public required Button manageTeamButton;
    public required Button questsButton;

    private ActivationController? activationController;

    /// <summary>Opens a page, from which going back leads to Home.</summary>
    /// <remarks>It looks both up afresh, because a notice can outlive the dashboard that it was made in.</remarks>
    public static void OpenOverHome<TPage>() where TPage : PanelBehaviour
    {
        // Does nothing when the page is not there or has no root controller yet.
        if (SceneOrganiser.Instance.GetUnique<TPage>() is not { RootController: { } stack } page)
            return;

        // Home is switched to first, so that it is the section beneath when the page is pushed.
        if (SceneOrganiser.Instance.GetUnique<HomePanel>() is { } home)
            home.Controller.SwitchPanel(home.Panel);

        stack.PushOverFirst(page.Panel);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return OpenOnClick<Customization>(customizeButton);
        yield return OpenOnClick<TeamPanel>(manageTeamButton);
        yield return OpenOnClick<QuestPanel>(questsButton);
        yield return SceneOrganiser.WaitForUnique<TeamOnboardingController>(gate => gate.OpenOnClick(joinCreateTeamButton, RootController));
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        // The team is read right after this, so the account has to be ready.
        yield return activationController?.InitialisationPromise;

        // Events raised before the subscription below would be missed, so the state is applied
        // once directly.
        OnRoleUpdated();
        activationController?.TeamAuthenticated += OnTeamAuthenticated;
        activationController?.RoleUpdated += OnRoleUpdated;
    }

    protected override void OnDestroy()
    {
        activationController?.TeamAuthenticated -= OnTeamAuthenticated;
        activationController?.RoleUpdated -= OnRoleUpdated;
        base.OnDestroy();
    }

    private void OnTeamAuthenticated(Team team) => OnRoleUpdated();

    private void OnRoleUpdated()
    {
        // Without a team both buttons stay as they are.
        if (activationController?.Team is not { } team)
            return;

        // An anonymous team still has to be joined or created properly, a named one can be
        // managed; just one of the buttons is active.
        joinCreateTeamButton.SceneObject.Active = team.anonymous;
        manageTeamButton.SceneObject.Active = !team.anonymous;
    }
}
