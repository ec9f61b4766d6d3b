using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>An avatar's progress in one quest.</summary>
public sealed class ChallengeState : Resource
{
    public const string TYPE = "challenge-states";

    public Relationship<Avatar> avatar;
    public int challengeId;
    public int priority;

    /// <summary>The steps done, out of <see cref="size"/>.</summary>
    public int progress;
    public int size = 1;
    public bool completed;

    /// <summary>In diamonds.</summary>
    public int reward;

    public override string Type { get; set; } = TYPE;
}
