/*
 * Takes the id from the team and the links from the area and school; name, address and household
 * size keep their defaults until the caller sets them.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that turns an anonymous team into a named household.</summary>
public sealed class TeamUpgrade : Resource
{
    public bool anonymous = true;
    public string name = "";
    public string? areaId;
    public string postcode = "";
    public string houseNumber = "";
    public int householdSize;
    public Relationship<Area> area;
    public Relationship<School> school;

    public TeamUpgrade(Team team, Area area, School? school)
    {
        Id = team.Id;
        areaId = area.Id;
        this.area = new(area);
        // Assigned even for a null school, whereas TeamSchoolUpdate leaves its relationship unset
        // then.
        this.school = new(school);
    }

    public override string Type { get; set; } = Team.TYPE;
}
