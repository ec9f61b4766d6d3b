using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The diamonds that one avatar took for a completed pledge.</summary>
public sealed class PledgeClaim() : Resource
{
    public const string TYPE = "pledge-claims";

    public int reward;
    public Relationship<Pledge> pledge;
    public Relationship<Avatar> avatar;

    public PledgeClaim(Pledge pledge, Avatar avatar) : this() => (this.pledge, this.avatar) = (new(pledge), new(avatar));

    public override string Type { get; set; } = TYPE;
}
