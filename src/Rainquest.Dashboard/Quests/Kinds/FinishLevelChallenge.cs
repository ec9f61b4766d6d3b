namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Finishing a level with a new best score.</summary>
public sealed class FinishLevelChallenge : ChallengeType;
