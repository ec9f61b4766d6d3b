using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The record that an avatar has paid for one level of a battle.</summary>
public sealed class UnlockedLevel : Resource
{
    public const string TYPE = "unlocked-levels";

    public int levelIndex;
    public Relationship<Avatar> avatar;
    public Relationship<Battle> battle;

    public override string Type { get; set; } = TYPE;
}
