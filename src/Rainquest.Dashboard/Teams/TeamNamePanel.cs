/*
 * Runs the flow of a team name form: validate the input, send it through Submit, then branch on
 * the response. A team in the response goes to OnAccepted, a name already in use is reported at
 * the input, and any other error goes to OnRefused. A subclass supplies Submit and OnAccepted, and
 * may replace OnRefused. Old errors are cleared on activation and before each attempt.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Forms;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>A form that sends a name for the team, and says why if the server turns it down.</summary>
public abstract class TeamNamePanel : PanelBehaviour
{
    public required TextInputContainer teamNameInput;
    public required Button submitButton;

    /// <summary>Holds <see cref="errorLabel"/>, for the errors that are not about the name.</summary>
    public required SceneObject errorRoot;

    public required Label errorLabel;
    public required StringValue errorTeamNameExists;
    public required StringValue errorUnknown;

    protected ActivationController activationController = null!;

    protected abstract Task<CreateTeamResponse> Submit(string teamName);

    protected abstract void OnAccepted(Team team);

    /// <summary>A refusal that is not about the name.</summary>
    protected virtual void OnRefused(CreateTeamResponse.Error error)
    {
        errorLabel.Text = errorUnknown.ToString();
        errorRoot.Active = true;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        // Hooked after the controller has been found and initialised, so Submit can use
        // activationController without a check.
        submitButton.Clicked += () => OnSubmitClicked().Forget();
        teamNameInput.EditEnded += OnEditEnded;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation) => HideErrors();

    private static void OnEditEnded(string text) => AnalyticsTracker.TrackTeamInfoEntered(create: true);

    private async Task OnSubmitClicked()
    {
        HideErrors();
        if (!teamNameInput.Validate())
            return;

        // Disabled while the request runs, so a second click cannot send the name twice.
        submitButton.Interactable = false;
        try
        {
            HandleResponse(await Submit(teamNameInput.Text));
        }
        finally
        {
            // Reached after a refusal or an exception too, so the player can try again.
            submitButton.Interactable = true;
        }
    }

    private void HandleResponse(CreateTeamResponse response)
    {
        // A team means success, and the error is looked at only when there is none.
        if (response.team is { } team)
        {
            OnAccepted(team);
        }
        else if (response.error == CreateTeamResponse.Error.NAME_ALREADY_USED)
        {
            teamNameInput.ShowError(errorTeamNameExists.ToString());
        }
        else
        {
            OnRefused(response.error);
        }
    }

    private void HideErrors()
    {
        teamNameInput.HideError();
        errorRoot.Active = false;
    }
}
