using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Records;

/// <summary>What every record store has whatever its record class: its wiring, its events and its hooks.</summary>
public abstract class BaseDataSystem : Component
{
    /// <summary>The parent store: each record here then belongs to one of its records, and is deleted with it.</summary>
    public BaseDataSystem? dependency;

    public required DataSerializer serializer;

    public delegate void DataOperationHandler(BaseData data);
    public delegate void DataLoadHandler(BaseData data, bool fromCache);
    public delegate void DataDeletionHandler(DataID id);

    public event DataOperationHandler? NewDataCreated;
    public event DataOperationHandler? PreDataSaved;
    public event DataOperationHandler? PostDataSaved;
    public event DataLoadHandler? DataLoaded;
    public event DataDeletionHandler? PreDataDeleted;
    public event DataDeletionHandler? PostDataDeleted;

    public abstract Type Type { get; }

    public int[] UsedIDs(DataID? parent = null) => serializer.UsedIDs(parent);
    public int GetFreeID(DataID? parent = null) => serializer.GetFreeID(parent);
    public int GetLatestID(DataID? parent = null) => serializer.GetLatestID(parent);
    public int GetLatestID(BaseData parent) => serializer.GetLatestID(parent.ID);

    protected virtual void OnPreNew() { }
    protected virtual void OnPostNew(BaseData data) { }
    protected virtual void OnPreSave(BaseData data) { }
    protected virtual void OnPostSave(BaseData data) { }
    protected virtual void OnPreLoad() { }
    protected virtual void OnPostLoad(BaseData data, bool fromCache) { }

    /// <summary>Runs only when the record object itself is deleted, not for a deletion by id.</summary>
    protected virtual void OnPreDelete(BaseData data) { }

    protected virtual void OnPreDelete(DataID id) { }
    protected virtual void OnPostDelete(DataID id) { }

    private protected void RaiseNewDataCreated(BaseData data) => NewDataCreated?.Invoke(data);
    private protected void RaisePreDataSaved(BaseData data) => PreDataSaved?.Invoke(data);
    private protected void RaisePostDataSaved(BaseData data) => PostDataSaved?.Invoke(data);
    private protected void RaiseDataLoaded(BaseData data, bool fromCache) => DataLoaded?.Invoke(data, fromCache);
    private protected void RaisePreDataDeleted(DataID id) => PreDataDeleted?.Invoke(id);
    private protected void RaisePostDataDeleted(DataID id) => PostDataDeleted?.Invoke(id);
}
