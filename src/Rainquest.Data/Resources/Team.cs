/*
 * Adds the address, size, members, area and school of a household to the name and typeName it
 * inherits.
 */
using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>A household: anonymous at first, and public once it has a name.</summary>
public sealed class Team : HighscoreableFavoritableResource
{
    public const string TYPE = "teams";

    public bool anonymous = true;
    public bool canEditName = true;
    public string postcode = "";
    public string houseNumber = "";
    public int householdSize;
    public DateTime createdAt;
    public Relationship<Area> area;
    public ToManyRelationship<Avatar> avatars;
    public Relationship<School> school;

    public override string Type { get; set; } = TYPE;

    /// <summary>
    /// Shortcut to the linked area, null when the relationship holds no data; ignored in JSON
    /// because the area field already carries the link.
    /// </summary>
    [JsonIgnore]
    public Area? Area => area.Data;
}
