using System.Xml.Serialization;

namespace Rainquest.Core.Records;

/// <summary>A record's id: its own number first, then those of its parent records, nearest first; compared by value.</summary>
[Serializable]
public sealed class DataID(int[] ids) : IEquatable<DataID>
{
    /// <summary>Stands for a record that is not there, such as the parent of a top-level record.</summary>
    public const int NONE = -1;

    [StoredField]
    private int[] ids = ids;

    public DataID() : this(0)
    {
    }

    public DataID(int id) : this([id])
    {
    }

    public DataID(int id, int dependency) : this([id, dependency])
    {
    }

    public DataID(int id, int[] dependency) : this([id, .. dependency])
    {
    }

    public DataID(int id, DataID dependency) : this(id, dependency.ids)
    {
    }

    public DataID(DataID other) : this([.. other.ids])
    {
    }

    [XmlAttribute]
    public int[] IDs
    {
        get => ids;
        set => ids = value;
    }

    public int Size => ids.Length;
    public int OwnID => ids[0];
    public DataID DependencyID => Size > 1 ? ids[1..] : new DataID(NONE);

    public int this[int index]
    {
        get => ids[index];
        set => ids[index] = value;
    }

    public static implicit operator DataID(int id) => new(id);
    public static implicit operator DataID(int[] ids) => new(ids);

    public static bool operator ==(DataID? a, DataID? b) => Equals(a, b);
    public static bool operator !=(DataID? a, DataID? b) => !Equals(a, b);

    /// <summary>The id of a record under a parent record, or at top level when there is no parent.</summary>
    public static DataID Under(DataID? parent, int id) => new(id, parent?.ids ?? []);

    public void SetID(int id) => ids[0] = id;

    public bool Equals(DataID? other) => other is not null && ids.SequenceEqual(other.ids);

    public override bool Equals(object? obj) => Equals(obj as DataID);

    public override int GetHashCode() => ids.Aggregate(Size, (hash, id) => hash * 31 + id);

    public override string ToString() => $"[{string.Join(", ", ids)}]";
}
