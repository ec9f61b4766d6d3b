/*
 * Takes the team's id and type but only the new name, leaving the Team object as it was.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that renames a team.</summary>
public sealed class TeamNameUpdate : Resource
{
    public string name;

    public TeamNameUpdate(Team team, string name) => (Id, this.name) = (team.Id, name);

    public override string Type { get; set; } = Team.TYPE;
}
