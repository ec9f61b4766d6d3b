namespace Rainquest.Dashboard.Quests;

/// <summary>A plain snapshot of where a quest stands.</summary>
public sealed class ChallengeData(Challenge challenge)
{
    public int challengeId = challenge.id;
    public int priority;
    public int progress;
    public int[] prerequisites = [];
}
