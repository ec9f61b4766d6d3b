using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Records.Files;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Records;

/// <summary>The storage behind one data system; it logs its failures and never throws them.</summary>
/// <remarks>An operation on a level takes the id of the parent record, or none for the top level.</remarks>
public abstract class DataSerializer : Component
{
    /// <summary>The name the records are stored under. It holds no period.</summary>
    public string dataName = "";

    protected BaseDataSystem? dataSystem;
    protected DataSerializer? parentSerializer;

    public DataSerializer? Parent => parentSerializer;

    public virtual void Initialize(BaseDataSystem dataSystem)
    {
        this.dataSystem = dataSystem;
        parentSerializer = dataSystem.dependency?.serializer as FileDataSerializer;
    }

    public abstract void Serialize<T>(T data) where T : BaseData;

    /// <summary>False when nothing is stored under the id, or when it cannot be read.</summary>
    public abstract bool Deserialize<T>([NotNullWhen(true)] out T? data, DataID id) where T : BaseData;

    [Obsolete("Look for the id in UsedIDs.")]
    public abstract bool Exists(int id, int dependency);

    /// <summary>The own id of the record written last, or <see cref="DataID.NONE"/>.</summary>
    public abstract int GetLatestID(DataID? parent = null);

    public abstract int[] UsedIDs(DataID? parent = null);

    public abstract int GetFreeID(DataID? parent = null);

    /// <summary>Where the top-level records are stored, relative to the root.</summary>
    public abstract string HierarchyPath();

    /// <summary>Where one record is stored, relative to the root.</summary>
    public abstract string HierarchyPath(DataID id);

    /// <summary>Removes a stored record and everything stored beneath it.</summary>
    public abstract void Delete(DataID id);

    public void Delete(BaseData data) => Delete(data.ID);

    public abstract void DeleteAll(DataID? parent = null);
}
