using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Quests;

/// <summary>One quest of the selected avatar: its definition together with the avatar's record of it.</summary>
public sealed class ActiveChallenge(Challenge challenge, ChallengeState challengeState)
{
    public readonly Challenge challenge = challenge;

    /// <summary>The quest exists only on this device.</summary>
    public bool dontSynchronise;

    private readonly List<int> completedPrerequisites = [];

    public delegate void ProgressAction(ActiveChallenge challenge);

    /// <summary>Raised whenever progress is set, even to the same value.</summary>
    public event ProgressAction? Progressed;

    public ChallengeState ChallengeState => challengeState;

    public bool Unlocked => completedPrerequisites.Count == challenge.prerequisites.Count;

    /// <summary>Setting it raises no event; <see cref="SetProgress"/> does.</summary>
    public int Progress
    {
        get => challengeState.progress;
        set => challengeState.progress = value;
    }

    public int Priority => challengeState.priority;

    public ChallengeType.State State =>
        challengeState.completed ? ChallengeType.State.COMPLETED : challenge.type.GetState(Progress, challenge.size);

    public string Title => challenge.type.FormatTitle(Progress, challenge.size);

    public string Motivational => challenge.type.localizedMotivational.Value ?? "";

    public string Description => challenge.type.FormatDescription(Progress, challenge.size);

    /// <summary>Notes that another quest was completed, and tells whether this one is unlocked.</summary>
    public bool FillPrerequisite(int id)
    {
        if (challenge.prerequisites.Contains(id) && !completedPrerequisites.Contains(id))
        {
            completedPrerequisites.Add(id);
        }

        return Unlocked;
    }

    public void Register() => challenge.type.Add(this);

    public void Cleanup() => challenge.type.Remove(this);

    public void AddProgress(int steps) => SetProgress(Math.Min(Progress + steps, challenge.size));

    public void SetProgress(int value)
    {
        if (Unlocked)
        {
            Progress = value;
            Progressed?.Invoke(this);
        }
    }

    /// <summary>Closes a quest that is no longer under way. Storing that and paying for it is up to the caller.</summary>
    public bool TryComplete()
    {
        if (State is ChallengeType.State.ACTIVE)
        {
            return false;
        }

        challengeState.completed = true;
        Cleanup();
        return true;
    }
}
