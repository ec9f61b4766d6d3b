using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Quests;

/// <summary>The definition of one quest: what to do, how often, and for how many diamonds.</summary>
public sealed class Challenge
{
    /// <summary>Stored records refer to it, so an authored quest must keep its id for good.</summary>
    public int id = NewID;
    public required ChallengeType type;
    public int size;
    public int reward;

    /// <summary>The ids of the quests to complete before this one accepts progress.</summary>
    public List<int> prerequisites = [];

    /// <summary>For a pledge quest, its <see cref="Pledge"/>.</summary>
    public object? metaData;

    /// <summary>For a quest that exists only on this device: has the server note the claim, and tells whether it may be paid.</summary>
    public Func<Task<bool>>? recordClaim;

    public static int NewID => Guid.NewGuid().GetHashCode();

    /// <summary>The record of an avatar who is just starting this quest.</summary>
    public ChallengeState CreateState() => new() { challengeId = id, size = size, reward = reward };
}
