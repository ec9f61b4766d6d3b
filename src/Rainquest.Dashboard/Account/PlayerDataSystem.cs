using Rainquest.Core.Records;

namespace Rainquest.Dashboard.Account;

/// <summary>Keeps the one <see cref="PlayerData"/> record, which is saved whenever the app pauses or quits.</summary>
public sealed class PlayerDataSystem : AutoSavedDataSystem<PlayerData>
{
    /// <summary>Null before the first login, and from a team's deletion until the next team is made.</summary>
    public PlayerData? CurrentData { get; private set; }

    public void EnsureData() => LoadLatest(out _, createNewIfNotFound: true);

    public void ResetData()
    {
        EnsureData();
        CurrentData?.viewedBattleResults.Clear();
        CurrentData?.announcedQuests.Clear();
        Save(CurrentData);
    }

    protected override void OnPreSave(BaseData data) => CurrentData = data as PlayerData;

    protected override void OnPostDelete(DataID id) => CurrentData = null;

    protected override void Adopt(PlayerData record)
    {
        CurrentData = record;
        base.Adopt(record);
    }
}
