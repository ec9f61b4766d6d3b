using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A school, whose score is that of its teams.</summary>
public sealed class School : HighscoreableFavoritableResource
{
    public const string TYPE = "schools";

    public ToManyRelationship<Team> teams;

    public override string Type { get; set; } = TYPE;
}
