using System.Xml;
using System.Xml.Serialization;

namespace Rainquest.Core.Records.Files;

/// <summary>Stores a record's public members as an XML document without namespaces.</summary>
public sealed class XmlDataSerializer : FileDataSerializer
{
    public const string FILE_EXTENSION = ".xml";

    private readonly XmlSerializerNamespaces xmlNamespace = new([XmlQualifiedName.Empty]);

    public override string FileExtension => FILE_EXTENSION;

    protected override void WriteBody(Stream body, BaseData data)
    {
        // This writer refuses the control characters that no reader would take back, and keeps carriage returns.
        using var writer = XmlWriter.Create(body, new() { Indent = true, NewLineHandling = NewLineHandling.Entitize });
        new XmlSerializer(dataSystem?.Type ?? data.GetType()).Serialize(writer, data, xmlNamespace);
    }

    protected override T? ReadBody<T>(Stream body) where T : class
    {
        using var reader = XmlReader.Create(new StreamReader(body));
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }
}
