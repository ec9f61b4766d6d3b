using Kestrix.JsonApi;
using Kestrix.Query;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>Reads, creates, changes, deletes and finds teams.</summary>
public sealed class TeamRepository : BaseJsonApiRepository
{
    private static readonly Include include = new(
        "area", "area.tips", "area.questions", "avatars", "avatars.session", "avatars.customizations", "school");

    /// <summary>The team that a join request is addressed to.</summary>
    public Task<Team?> GetTeam(TeamRequest request) =>
        request.targetTeam.Data is { } target ? Server.Read<Team>(target.Id, include: include).DataOrNull() : Unsent<Team>();

    /// <summary>Creates an anonymous household of one, which becomes the user's team.</summary>
    public async Task<CreateTeamResponse> CreateTeam(User user, Area area)
    {
        var household = new Team { anonymous = true, householdSize = 1, area = new(area) };
        var result = new CreateTeamResponse(await Server.Create(household, include: include).Response());
        if (!result.HasError)
            user.team = new(result.team);
        return result;
    }

    /// <summary>Names an anonymous household. A refusal shows no error dialog, and the team that is passed does not change.</summary>
    public async Task<CreateTeamResponse> UpgradeTeam(
        Team team, Area area, School? school, int householdSize, string postcode, string teamName, string houseNumber)
    {
        var upgrade = new TeamUpgrade(team, area, school)
        {
            anonymous = false,
            name = teamName,
            postcode = postcode,
            houseNumber = houseNumber,
            householdSize = householdSize,
        };
        return new CreateTeamResponse(
            await Server.Update<TeamUpgrade, Team>(upgrade, errorStrategy: QuietRefusals, include: include, foreground: true).Response());
    }

    /// <summary>The team that is passed does not change, and the one in the result comes without its related resources.</summary>
    /// <remarks>A refusal shows no error dialog: a name that is taken is no failure to try again.</remarks>
    public async Task<CreateTeamResponse> SetName(Team team, string name) =>
        new(await Server.Update<TeamNameUpdate, Team>(new TeamNameUpdate(team, name), errorStrategy: QuietRefusals, foreground: true)
            .Response());

    /// <summary>Sets or clears the school. The team that is passed follows only once the server has agreed.</summary>
    public async Task<JsonApiResponse<Team>> SetSchool(Team team, School? school)
    {
        var update = new TeamSchoolUpdate(team, school);
        var response = await Server.Update<TeamSchoolUpdate, Team>(update, foreground: true).Response();
        if (!response.IsError)
            team.school = update.school;
        return response;
    }

    public Task<bool> Delete(Team team) => Server.Delete(team).Succeeded();

    public Task<Team[]?> Search(string name) =>
        Server.Index<Team>(filter: new Filter("name", SearchText.Escape(name)), foreground: true).DataOrNull();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        AnonymousSceneType.Create(this);
    }
}
