using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>The place of one team or school in a battle's ranking.</summary>
public sealed class HighscoreEntry : Resource
{
    public const string TYPE = "highscores";

    public int rank;
    public int score;
    public string name = "";
    public Relationship<HighscoreableFavoritableResource> highscoreable;
    public Relationship<Battle> battle;

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public string HighscoreableID => highscoreable.Data?.Id ?? "-1";

    [JsonIgnore]
    public string Name => name;

    /// <summary>Whether the selected avatar has the ranked team or school as a favourite.</summary>
    [JsonIgnore]
    public bool Favorite { get; set; }
}
