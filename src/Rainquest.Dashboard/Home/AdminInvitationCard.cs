/*
 * Offers a button to the team's admin and a call to action to everyone else. Initialisation finds
 * the controller and the page, then keeps the two in step with the role through RoleUpdated.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Home;

/// <summary>A card that leads to a page which only the team's admin can use.</summary>
public abstract class AdminInvitationCard<TPage> : BaseCard where TPage : PanelBehaviour
{
    private ActivationController? activationController;
    private TPage? page;

    protected abstract Button Button { get; }

    /// <summary>Takes the place of the button for players who are not the admin.</summary>
    protected abstract SceneObject CallToAction { get; }

    /// <summary>
    /// Also false while the controller has not been found.
    /// </summary>
    protected bool IsAdmin => activationController is { IsAdmin: true };

    public override void ShowActionTarget()
    {
        // Checks the role again at the time of the click, and does nothing without a page or a
        // root controller.
        if (page is not null && IsAdmin)
            RootController?.PushPanel(page.Panel);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TPage>(found => page = found);
        activationController?.RoleUpdated += UpdateState;
        Button.Clicked += ShowActionTarget;
        // The event reports later changes only, so the present role is applied once by hand.
        UpdateState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The card can be destroyed before the controller was found, hence the null check.
        activationController?.RoleUpdated -= UpdateState;
    }

    private void UpdateState() => (Button.SceneObject.Active, CallToAction.Active) = (IsAdmin, !IsAdmin);
}
