using Rainquest.Core.Records;

namespace Rainquest.Dashboard.Battles;

/// <summary>Keeps the <see cref="ScoreGraphData"/> records, which are saved whenever the app pauses or quits.</summary>
public sealed class ScoreGraphDataSystem : GenericDataSystem<ScoreGraphData>
{
    protected override void OnPostNew(BaseData data) => DataSystemManager.AutoSaveInstance(this, (ScoreGraphData)data);

    protected override void OnPostLoad(BaseData data, bool fromCache)
    {
        if (!fromCache)
            DataSystemManager.AutoSaveInstance(this, (ScoreGraphData)data);
    }

    protected override void OnPreDelete(BaseData data) => DataSystemManager.AutoSaveInstanceRemove(this, (ScoreGraphData)data);
}
