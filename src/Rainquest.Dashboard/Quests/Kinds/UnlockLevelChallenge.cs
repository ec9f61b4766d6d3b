namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Unlocking a level.</summary>
public sealed class UnlockLevelChallenge : ChallengeType;
