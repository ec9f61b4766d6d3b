/*
 * Switches between three states: usage to show, usage expected but not here yet, and no source of
 * usage. UpdateState works out the state from UsageController and the player's role, and its
 * result says whether there is usage to show. Initialisation subscribes CheckConditions to
 * UsageUpdated, and the button opens AddUsagePanel.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Dashboard.Usage;

/// <summary>Stands in for the usage chart until there is usage: with word that it is coming, or an invitation to add some.</summary>
public sealed class UsageOnboarding : OnboardingBehaviour
{
    public required SceneObject dataLoadingRoot;
    public required SceneObject addManualReadingRoot;
    public required Button addUsageButton;

    /// <summary>Takes the place of the button for players who are not the admin.</summary>
    public required SceneObject addReadingCallToAction;

    public required SegmentedChoice scaleDropdown;

    private UsageController usageController = null!;
    private AddUsagePanel addUsagePanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<AddUsagePanel>(found => addUsagePanel = found);
        usageController.UsageUpdated += CheckConditions;
        addUsageButton.Clicked += OnAddUsageClicked;
    }

    /// <summary>
    /// HasUsageData is also false while a requested update is pending, so records already held do
    /// not count then. The invitation is the remainder of the other two states and reads
    /// dataLoadingRoot.Active, so that must be set first.
    /// </summary>
    protected override bool UpdateState()
    {
        var (hasData, isAdmin) = (usageController.HasUsageData, activationController.IsAdmin);
        dataLoadingRoot.Active = !hasData && usageController.ExpectsUsageData;
        addManualReadingRoot.Active = !hasData && !dataLoadingRoot.Active;
        addUsageButton.SceneObject.Active = isAdmin;
        addReadingCallToAction.Active = !isAdmin;
        scaleDropdown.Interactable = hasData;
        return hasData;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Null if the object is destroyed before Initialisation has found the controller.
        usageController?.UsageUpdated -= CheckConditions;
    }

    private void OnAddUsageClicked() => RootController?.PushPanel(addUsagePanel.Panel);
}
