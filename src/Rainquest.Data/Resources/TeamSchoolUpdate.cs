using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that sets a team's school; without a school it carries no relationship at all.</summary>
public sealed class TeamSchoolUpdate : Resource
{
    public Relationship<School> school;

    public TeamSchoolUpdate(Team team, School? school)
    {
        Id = team.Id;
        if (school is not null)
            this.school = new(school);
    }

    public override string Type { get; set; } = Team.TYPE;
}
