namespace Rainquest.Dashboard.Quests.Kinds;

/// <summary>Staying under a pledge's budget: the progress is the water used, and {0} in its texts the distance to the budget.</summary>
public sealed class PledgeChallenge : ChallengeType
{
    /// <summary>For the week that is still running, which nothing has decided yet.</summary>
    public bool alwaysActive;

    /// <summary>A week in which no water was measured is lost, or never reading the meter would win every pledge.</summary>
    public override State GetState(int progress, int size) =>
        alwaysActive ? State.ACTIVE : progress > 0 && progress < size ? State.SUCCEEDED : State.FAILED;

    public override string FormatProgress(int progress, int size) => Format(localizedActiveDescription, Math.Abs(size - progress), size);

    public override string FormatSuccessDescription(int progress, int size) => Format(localizedSuccessDescription, size - progress, size);

    public override string FormatFailedDescription(int progress, int size) => Format(localizedFailedDescription, progress - size, size);
}
