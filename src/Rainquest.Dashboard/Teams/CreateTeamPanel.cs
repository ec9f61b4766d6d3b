using Rainquest.Core.Binding.Steppers;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Asks for a name and the size of the household, and turns the household into a named team.</summary>
/// <remarks>The pages before it fill in the address and the school.</remarks>
public sealed class CreateTeamPanel : TeamNamePanel
{
    public required NumericStepper teamSizeInput;
    public required StringValue errorAddressNotFound;

    private EnterTeamPanel enterTeamPanel = null!;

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

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        teamNameInput.Clear();
        teamSizeInput.Reset();
        base.OnActivated(sender, navigation);
    }

    protected override Task<CreateTeamResponse> Submit(string teamName) =>
        activationController.UpgradeTeam(Area, Postcode, teamName, teamSizeInput.Index, School, HouseNumber);

    protected override void OnAccepted(Team team)
    {
        activationController.UpdateTeam(team);
        RootController?.PushOverFirst(enterTeamPanel.Panel);
    }

    protected override StringValue Explain(CreateTeamResponse.Error error) =>
        error is CreateTeamResponse.Error.HOUSEHOLD_NOT_FOUND or CreateTeamResponse.Error.POSTCODE_INVALID
            ? errorAddressNotFound
            : base.Explain(error);
}
