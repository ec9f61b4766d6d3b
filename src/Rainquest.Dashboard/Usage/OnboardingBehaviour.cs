using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Usage;

/// <summary>Guards the content of the page on its object, which shows only once the team has what it needs.</summary>
public class OnboardingBehaviour : PanelBehaviour
{
    /// <summary>Sends a player without a named team to create or join one instead.</summary>
    public bool requireTeam;

    public required SceneObject contentRoot;

    protected ActivationController activationController = null!;

    private TeamOnboardingController teamOnboardingController = null!;

    public event Action? ContentActivated;

    /// <summary>Raised when the content is hidden, and whenever the page leaves the front.</summary>
    public event Action? ContentDeactivated;

    /// <summary>Shows or hides the content, provided that the page is at the front.</summary>
    public void CheckConditions()
    {
        if (Panel.IsAtFront)
        {
            contentRoot.Active = UpdateState();
            (contentRoot.Active ? ContentActivated : ContentDeactivated)?.Invoke();
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamOnboardingController>(found => teamOnboardingController = found);
        yield return activationController.InitialisationPromise;
    }

    /// <summary>Decides whether the content may show, and shows whatever should take its place.</summary>
    protected virtual bool UpdateState() => true;

    protected override void OnActivated(Panel sender, NavigationData navigation) => InitialisationPromise?.AddSuccessCall(Admit);

    protected override void OnDeactivated(Panel sender, NavigationData navigation) => ContentDeactivated?.Invoke();

    private void Admit()
    {
        if (requireTeam && Panel.IsAtFront && teamOnboardingController.TryGetPanel(out var teamOnboarding))
        {
            RootController?.SwitchPanel(teamOnboarding);
        }
        else
        {
            CheckConditions();
        }
    }
}
