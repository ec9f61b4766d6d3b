using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Picks the school of a new team, or another school for an existing one.</summary>
public sealed class SelectSchoolPanel : NameSearchPanel<SearchSchoolPaginationEntry, School>
{
    private ActivationController activationController = null!;
    private SchoolRepository schoolRepository = null!;
    private TeamRepository teamRepository = null!;
    private CreateTeamPanel createTeamPanel = null!;

    /// <summary>Set by whoever opens the page to change the school of the existing team.</summary>
    public bool UpdateOnSubmit { get; set; }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<SchoolRepository>(found => schoolRepository = found);
        yield return SceneOrganiser.WaitForUnique<TeamRepository>(found => teamRepository = found);
        yield return SceneOrganiser.WaitForUnique<CreateTeamPanel>(found => createTeamPanel = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    /// <summary>A new team keeps its search while the player goes back to the address and on again, with its school marked.</summary>
    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        if (UpdateOnSubmit || searchField.Text == "")
            base.OnActivated(sender, navigation);
        ((SearchSchoolPagination)resultsList).Chosen = UpdateOnSubmit ? null : createTeamPanel.School;
    }

    protected override async Task Search(string query) => OnSearchSchoolFinished(await schoolRepository.SearchSchoolsByName(query));

    protected override async Task OnEntryClicked(School school)
    {
        RootController?.PopPanel();
        if (!UpdateOnSubmit)
        {
            createTeamPanel.School = school;
            RootController?.PushPanel(createTeamPanel.Panel);
        }
        else if (activationController.Team is { } team && await teamRepository.SetSchool(team, school) is { IsError: false })
        {
            activationController.UpdateTeam(team);
        }
    }

    private void OnSearchSchoolFinished(School[]? schools) => ShowResults(schools ?? []);
}
