namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Adding a player to the team.</summary>
public sealed class AddPlayerChallenge : ChallengeType;
