namespace Rainquest.Core.Records;

/// <summary>A data system whose records, from their creation or loading on, are saved whenever the app pauses or quits.</summary>
public abstract class AutoSavedDataSystem<T> : GenericDataSystem<T> where T : BaseData, new()
{
    protected virtual void Adopt(T record) => DataSystemManager.AutoSaveInstance(this, record);

    protected override void OnPostNew(BaseData data) => Adopt((T)data);

    protected override void OnPostLoad(BaseData data, bool fromCache)
    {
        if (!fromCache)
            Adopt((T)data);
    }

    protected override void OnPreDelete(BaseData data) => DataSystemManager.AutoSaveInstanceRemove(this, (T)data);
}
