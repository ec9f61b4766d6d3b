/*
 * Plugs teams into the search page of NameSearchPanel. Search asks TeamRepository for matches,
 * OnSearchTeamFinished drops the player's own team and shows the rest, and a click on a row
 * creates a join request. JoinTeamRequestStatusPanel then takes over.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Teams;

/// <summary>Finds a team by its name, and asks to join it.</summary>
public sealed class JoinTeamPanel : NameSearchPanel<SearchTeamPaginationEntry, Team>
{
    private ActivationController activationController = null!;
    private TeamRepository teamRepository = null!;
    private TeamRequestService requestService = null!;
    private JoinTeamRequestStatusPanel statusPanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamRepository>(found => teamRepository = found);
        yield return SceneOrganiser.WaitForUnique<TeamRequestService>(found => requestService = found);
        yield return SceneOrganiser.WaitForUnique<JoinTeamRequestStatusPanel>(found => statusPanel = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnEditEnded(string text)
    {
        AnalyticsTracker.TrackTeamInfoEntered(create: false);
        base.OnEditEnded(text);
    }

    protected override async Task Search(string query) => OnSearchTeamFinished(await teamRepository.Search(query));

    protected override async Task OnEntryClicked(Team team)
    {
        // A null result means that no request was made, and the player stays on the search page.
        if (await requestService.CreateRequest(team) is not null)
            Controller.PushOverFirst(statusPanel.Panel);
    }

    private void OnSearchTeamFinished(Team[]? teams)
    {
        // A null answer counts as no results. If three teams are found and one is the player's
        // own, two are shown and two are tracked. A player without a team compares with null,
        // which filters out no team that has an Id.
        var others = Array.FindAll(teams ?? [], team => team.Id != activationController.Team?.Id);
        ShowResults(others);
        AnalyticsTracker.TrackTeamFound(others.Length);
    }
}
