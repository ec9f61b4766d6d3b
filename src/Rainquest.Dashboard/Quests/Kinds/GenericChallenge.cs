namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Anything that a service counts.</summary>
public sealed class GenericChallenge : ChallengeType;
