using Rainquest.Core.Records;

namespace Rainquest.Dashboard.Account;

/// <summary>What this device remembers about its player.</summary>
[Serializable]
public sealed class PlayerData : BaseData
{
    /// <summary>The ids of the battles whose results have been shown.</summary>
    public List<string> viewedBattleResults = [];

    /// <summary>The quests whose success has been announced and that are still to be collected, by wobbin and quest.</summary>
    public List<string> announcedQuests = [];
}
