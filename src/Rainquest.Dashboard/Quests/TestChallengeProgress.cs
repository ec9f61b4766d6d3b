using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Quests;

/// <summary>Lets a button advance a kind of quest, for trying quests out.</summary>
public sealed class TestChallengeProgress : Component
{
    public required ChallengeType challenge;

    public void Progress() => challenge.Progress(1);
}
