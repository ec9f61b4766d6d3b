using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Usage.Readings;

/// <summary>The card that invites a team without any usage to add its first reading.</summary>
public sealed class MeterReadingOnboardingCard : BaseCard
{
    public required Button addReadingButton;

    /// <summary>Takes the place of the button for players who are not the admin.</summary>
    public required SceneObject addReadingCallToAction;

    private ActivationController? activationController;
    private AddUsagePanel? addUsagePanel;

    public override StringValue? SpeechMessage => IsAdmin ? speechMessage : null;

    private bool IsAdmin => activationController?.Avatar is { IsAdmin: true };

    public override void ShowActionTarget()
    {
        if (addUsagePanel is not null)
        {
            RootController?.PushPanel(addUsagePanel.Panel);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<AddUsagePanel>(found => addUsagePanel = found);
        activationController?.RoleUpdated += UpdateState;
        addReadingButton.Clicked += ShowActionTarget;
        UpdateState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        activationController?.RoleUpdated -= UpdateState;
    }

    private void UpdateState() => (addReadingButton.SceneObject.Active, addReadingCallToAction.Active) = (IsAdmin, !IsAdmin);
}
