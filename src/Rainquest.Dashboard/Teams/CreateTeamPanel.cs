using Rainquest.Core.Binding.Steppers;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Asks for a name and the size of the household, and turns the household into a named team.</summary>
/// <remarks>
/// The pages before it fill in the address and the school. What the player typed here stays while they go back to those pages,
/// until the team is made.
/// </remarks>
public sealed class CreateTeamPanel : TeamNamePanel
{
    public required NumericStepper teamSizeInput;

    private EnterTeamPanel enterTeamPanel = null!;

    /// <summary>Raised after the page has gone back to the address, which the server did not know.</summary>
    public event Action<CreateTeamResponse.Error>? AddressRefused;

    public Area Area { get; set; } = null!;

    public string Postcode { get; set; } = "";

    public string HouseNumber { get; set; } = "";

    public School? School { get; set; }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<EnterTeamPanel>(found => enterTeamPanel = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override Task<CreateTeamResponse> Submit(string teamName) =>
        activationController.UpgradeTeam(Area, Postcode, teamName, teamSizeInput.Index, School, HouseNumber);

    protected override void OnAccepted(Team team)
    {
        teamNameInput.Clear();
        teamSizeInput.Reset();
        activationController.UpdateTeam(team);
        RootController?.PushOverFirst(enterTeamPanel.Panel);
    }

    protected override void OnRefused(CreateTeamResponse.Error error)
    {
        if (error is not (CreateTeamResponse.Error.HOUSEHOLD_NOT_FOUND or CreateTeamResponse.Error.POSTCODE_INVALID))
        {
            base.OnRefused(error);
            return;
        }

        // The school page is gone already, so one step back is the address.
        RootController?.PopPanel();
        AddressRefused?.Invoke(error);
    }
}
