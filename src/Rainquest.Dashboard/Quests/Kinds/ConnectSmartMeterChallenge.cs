namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Connecting a smart meter.</summary>
public sealed class ConnectSmartMeterChallenge : ChallengeType;
