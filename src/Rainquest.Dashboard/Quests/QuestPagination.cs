using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Quests;

/// <summary>The paged list of quests.</summary>
public sealed class QuestPagination : EntryList<QuestPaginationEntry, ActiveChallenge>
{
    /// <summary>Turns to the quests that are over, if there are any: they sort first.</summary>
    public void FocusCompleted()
    {
        if (data.Exists(quest => quest.State is not ChallengeType.State.ACTIVE))
            LoadPage(0);
    }
}
