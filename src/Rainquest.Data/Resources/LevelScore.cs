using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>An avatar's score for one level of a battle.</summary>
public sealed class LevelScore : Resource
{
    public const string TYPE = "level-scores";

    public Relationship<Battle> battle;
    public Relationship<Avatar> avatar;
    public int levelIndex;
    public int pickups;

    /// <summary>In seconds.</summary>
    public int timeRemaining;

    /// <summary>In stars.</summary>
    public int rating;
    public int timeScore;
    public int pickupsScore;

    /// <summary>What the level adds to the team's score.</summary>
    public int normalizedScore;

    public override string Type { get; set; } = TYPE;

    public int TotalScore => timeScore + pickupsScore;
}
