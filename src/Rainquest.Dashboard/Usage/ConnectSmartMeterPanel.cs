using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Forms;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Usage;

/// <summary>The form that connects a smart meter to the team, and then opens the usage page.</summary>
public sealed class ConnectSmartMeterPanel : PanelBehaviour
{
    public required TextInputContainer accountInput;
    public required TextInputContainer postcodeInput;
    public required Button submitButton;
    public required MessageBox overwriteReadingsNotice;
    public required SceneObject errorContent;
    public required BaseTextAdapter errorAdapter;
    public required StringValue error_Unknown;
    public required StringValue error_NoSmartMeter;
    public required StringValue error_PostcodeInvalid;
    public required StringValue error_PostcodeMismatch;

    private ActivationController activationController = null!;
    private UsageController usageController = null!;
    private LoadingPopup loading = null!;
    private UsagePanel usagePanel = null!;
    private bool replacingConfirmed;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        submitButton.Clicked += Submit;
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<LoadingPopup>(found => loading = found);
        yield return SceneOrganiser.WaitForUnique<UsagePanel>(found => usagePanel = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        accountInput.Clear();
        postcodeInput.Text = activationController.RequiredTeam.postcode;
        accountInput.HideError();
        postcodeInput.HideError();
        errorContent.Active = false;
        replacingConfirmed = false;
    }

    private void Submit()
    {
        // Both run, so that both show their errors.
        if (postcodeInput.Validate() & accountInput.Validate())
        {
            ConnectSmartMeter(accountInput.Text, postcodeInput.Text).Forget();
        }
    }

    private async Task ConnectSmartMeter(string account, string postcode)
    {
        // Only the server can check the account, and connecting is what the notice asks about; so it asks only where there is
        // something to lose, and once a visit, however often a refusal is corrected.
        if (HasOwnUsage && !replacingConfirmed)
        {
            if (await overwriteReadingsNotice.Open().ToTask() != MessageBox.Result.OK)
            {
                return;
            }

            replacingConfirmed = true;
        }

        loading.Show();
        errorContent.Active = false;
        try
        {
            if (await usageController.ConnectSmartMeter(account, postcode) is { HasError: true } refusal)
            {
                ShowRefusal(refusal.error);
                return;
            }

            usageController.WaitingForUsageUpdate = true;
            await usageController.UpdateUsageData();
            RootController?.PushOverFirst(usagePanel.Panel);
        }
        finally
        {
            loading.Hide();
        }
    }

    private bool HasOwnUsage => usageController.HasManualReadings || usageController.UsageData.Count > 0;

    /// <summary>
    /// Under the field that it is about; a failure that is about neither stands below the form, and so does an invalid entry, which
    /// the server does not say which of the two it is.
    /// </summary>
    private void ShowRefusal(CreateSmartMeterResponse.Error error)
    {
        switch (error)
        {
            case CreateSmartMeterResponse.Error.NO_SMART_METER:
                accountInput.ShowError(error_NoSmartMeter.ToString());
                break;
            case CreateSmartMeterResponse.Error.POSTCODE_MISMATCH:
                postcodeInput.ShowError(error_PostcodeMismatch.ToString());
                break;
            case CreateSmartMeterResponse.Error.POSTCODE_INVALID:
                errorContent.Active = true;
                errorAdapter.SetValues(error_PostcodeInvalid);
                break;
            default:
                errorContent.Active = true;
                errorAdapter.SetValues(error_Unknown);
                break;
        }
    }
}
