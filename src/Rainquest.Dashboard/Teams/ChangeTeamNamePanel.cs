/*
 * Reuses the name form of TeamNamePanel for a team that exists already. Each activation puts the
 * current name in the input, Submit sends the new one through TeamRepository, and OnAccepted
 * copies the answer's name onto the team and leaves the page.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Gives the team another name.</summary>
public sealed class ChangeTeamNamePanel : TeamNamePanel
{
    private TeamRepository teamRepository = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<TeamRepository>(found => teamRepository = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        // Runs on every activation, so text left over from an abandoned edit is replaced by the
        // team's present name.
        teamNameInput.inputField.Text = activationController.RequiredTeam.name;
        base.OnActivated(sender, navigation);
    }

    protected override Task<CreateTeamResponse> Submit(string teamName) =>
        teamRepository.SetName(activationController.RequiredTeam, teamName);

    /// <summary>The answer comes without the team's area, school and avatars, so it cannot take the team's place.</summary>
    protected override void OnAccepted(Team renamed)
    {
        var team = activationController.RequiredTeam;
        team.name = renamed.name;
        // Hands over the same team object, changed only in its name.
        activationController.UpdateTeam(team);
        RootController?.PopPanel();
    }
}
