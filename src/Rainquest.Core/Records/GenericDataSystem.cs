using System.Diagnostics.CodeAnalysis;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Records;

/// <summary>The store of one record class, which reads each record at most once and then hands out the same object.</summary>
/// <remarks>Wherever a <see cref="DataID"/> is asked for, a number or an array of numbers will do.</remarks>
public abstract class GenericDataSystem<T> : BaseDataSystem where T : BaseData, new()
{
    private readonly Dictionary<DataID, T> cache = [];
    private readonly Dictionary<DataID, T> lastModifiedCache = [];

    public override Type Type => typeof(T);

    public void New(out T data) => New(out data, GetFreeID());
    public void New(out T data, BaseData parent) => New(out data, GetFreeID(parent.ID), parent);
    public void New(out T data, int id, BaseData parent) => New(out data, id, parent.ID);
    public void New(out T data, int id, DataID parent) => New(out data, new DataID(id, parent));

    /// <summary>Creates and saves a record, replacing any that is stored under the id.</summary>
    public void New(out T data, DataID ids)
    {
        OnPreNew();
        data = new T { ID = ids, createdAt = Time.UtcNow };
        cache[new DataID(ids)] = data;
        Save(data);
        OnPostNew(data);
        RaiseNewDataCreated(data);
    }

    public void Save(T? data)
    {
        if (data is null)
        {
            Log.Warning("Trying to save NULL data object", SceneObject);
            return;
        }

        data.modifiedAt = Time.UtcNow;
        OnPreSave(data);
        RaisePreDataSaved(data);
        serializer.Serialize(data);
        lastModifiedCache[data.ID.DependencyID] = data;
        OnPostSave(data);
        RaisePostDataSaved(data);
    }

    public void SaveAs(T data, int id) => SaveAs(data, dependency is null ? new DataID(id) : new DataID(id, data.ID.IDs[1..]));
    public void SaveAs(T data, BaseData parent) => SaveAs(data, data.ID.OwnID, parent);
    public void SaveAs(T data, int id, BaseData parent) => SaveAs(data, new DataID(id, parent.ID));

    /// <summary>Moves the record object to another id; what is stored under its old id stays.</summary>
    public void SaveAs(T data, DataID ids)
    {
        data.ID = ids;
        Save(data);
    }

    public bool Load([NotNullWhen(true)] out T? data, int id, BaseData parent, bool createNewIfNotFound = false) =>
        Load(out data, id, parent.ID, createNewIfNotFound);

    public bool Load([NotNullWhen(true)] out T? data, int id, DataID parent, bool createNewIfNotFound = false) =>
        Load(out data, new DataID(id, parent), createNewIfNotFound);

    public bool Load([NotNullWhen(true)] out T? data, DataID id, bool createNewIfNotFound = false)
    {
        if (id.Size == 0)
        {
            Log.Warning("Can't load data file without ID", SceneObject);
            data = null;
            return false;
        }

        OnPreLoad();
        var fromCache = cache.TryGetValue(id, out data);
        if (data is null && serializer.Deserialize(out data, id))
            cache[new DataID(data.ID)] = data;

        if (data is not null)
        {
            RaiseDataLoaded(data, fromCache);
            OnPostLoad(data, fromCache);
        }
        else if (createNewIfNotFound)
        {
            New(out data, id);
        }
        return data is not null;
    }

    /// <summary>Loads every readable record at top level, or under a parent record.</summary>
    public bool Load(out List<T> list, DataID? parent = null)
    {
        list = [];
        foreach (var id in UsedIDs(parent))
        {
            if (Load(out T? data, DataID.Under(parent, id)))
                list.Add(data);
        }
        return true;
    }

    /// <summary>Loads the top-level record that was written last.</summary>
    public bool LoadLatest([NotNullWhen(true)] out T? data, bool createNewIfNotFound = false) =>
        LoadLatest(out data, parent: null, createNewIfNotFound);

    public bool LoadLatest([NotNullWhen(true)] out T? data, BaseData? parent, bool createNewIfNotFound = false)
    {
        if (lastModifiedCache.TryGetValue(parent?.ID ?? DataID.NONE, out data))
        {
            RaiseDataLoaded(data, fromCache: true);
            return true;
        }

        var latest = GetLatestID(parent?.ID);
        if (!Load(out data, DataID.Under(parent?.ID, latest == DataID.NONE ? GetFreeID(parent?.ID) : latest), createNewIfNotFound))
            return false;

        lastModifiedCache[data.ID.DependencyID] = data;
        return true;
    }

    public void Delete(T data)
    {
        OnPreDelete(data);
        Delete(data.ID);
    }

    [Obsolete("Pass a DataID.")]
    public void Delete(int id, int dependencyID) => Delete(new DataID(id, dependencyID));

    /// <summary>Deletes a record, after the stores that depend on this one have deleted theirs beneath it.</summary>
    public void Delete(DataID id)
    {
        OnPreDelete(id);
        RaisePreDataDeleted(id);
        serializer.Delete(id);
        cache.Remove(id);
        lastModifiedCache.Remove(id.DependencyID);
        RaisePostDataDeleted(id);
        OnPostDelete(id);
    }

    public void DeleteAll()
    {
        // A record whose every save failed has no folder, but it may still be registered for automatic saving.
        foreach (var id in UsedIDs().Union(CachedIDs(DataID.NONE)).ToArray())
            Delete(id);
        cache.Clear();
        lastModifiedCache.Clear();
    }

    public void DeleteAll(DataID parent)
    {
        foreach (var id in UsedIDs(parent).Union(CachedIDs(parent)).ToArray())
            Delete(new DataID(id, parent));
    }

    public void DeleteAll(BaseData? parent)
    {
        if (parent is not null)
            DeleteAll(parent.ID);
    }

    protected override void OnWake()
    {
        serializer.Initialize(this);
        dependency?.PreDataDeleted += OnDependencyDeleted;
    }

    private void OnDependencyDeleted(DataID parent) => DeleteAll(parent);

    private IEnumerable<int> CachedIDs(DataID parent) => cache.Keys.Where(id => id.DependencyID == parent).Select(id => id.OwnID);
}
