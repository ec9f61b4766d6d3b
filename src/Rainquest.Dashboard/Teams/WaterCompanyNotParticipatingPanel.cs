/*
 * Collects an e-mail address and a water company name, has the repository create a notification
 * for them in the selected country, and opens the confirmation panel once that has succeeded.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Analytics;
using Rainquest.Data.Repositories;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Forms;

namespace Rainquest.Dashboard.Teams;

/// <summary>Takes an e-mail address, to tell the player when their water company joins.</summary>
public sealed class WaterCompanyNotParticipatingPanel : CountryFormPanel
{
    public required EmailInputContainer emailInput;
    public required TextInputContainer waterCompanyInput;
    public required Button submitButton;

    private CompanyNotificationRepository notificationRepository = null!;
    private ConfirmSubscribePanel confirmSubscribe = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<CompanyNotificationRepository>(found => notificationRepository = found);
        yield return SceneOrganiser.WaitForUnique<ConfirmSubscribePanel>(found => confirmSubscribe = found);
        // Subscribed only after both lookups, so that a click cannot reach OnSubmit while its two
        // fields are still null.
        submitButton.Clicked += () => OnSubmit().Forget();
        yield return this.ScheduleFiber(base.Initialisation());
    }

    private async Task OnSubmit()
    {
        // The single & runs both validations, so that each field can show its own error. The ||
        // then skips the request if either fails, and a null result from Create ends the
        // submission without tracking or confirmation.
        if (!(emailInput.Validate() & waterCompanyInput.Validate())
            || await notificationRepository.Create(emailInput.Text, SelectedCountry.countryCode, waterCompanyInput.Text) is null)
        {
            return;
        }

        AnalyticsTracker.TrackWaterCompanyNotificationSubscribed();
        RootController?.PushOverFirst(confirmSubscribe.Panel);
    }
}
