namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Answering a quiz statement.</summary>
public sealed class QuizChallenge : ChallengeType;
