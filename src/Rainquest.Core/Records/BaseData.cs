using System.Xml.Serialization;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Records;

/// <summary>The base of every record kept on the device.</summary>
/// <remarks>A record keeps its state in public fields. The binary body also needs it and all it holds to be marked serializable.</remarks>
[Serializable]
public abstract class BaseData
{
    [StoredField]
    private DataID id = new();

    public DateTime createdAt = Time.UtcNow;
    public DateTime modifiedAt = Time.UtcNow;

    [XmlElement("DataID")]
    public DataID ID
    {
        get => id;
        set => id = value;
    }
}
