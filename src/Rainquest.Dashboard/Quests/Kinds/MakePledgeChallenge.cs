namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Making a pledge.</summary>
public sealed class MakePledgeChallenge : ChallengeType;
