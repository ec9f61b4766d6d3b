using Rainquest.Core.Scheduling;

namespace Rainquest.Dashboard.Quests;

/// <summary>Prepares the page that a quest's hint is about to open.</summary>
public abstract class QuestHintHandler : FiberBehaviour
{
    public abstract void Handle(ActiveChallenge quest);
}
