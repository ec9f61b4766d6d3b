/*
 * Wraps FieldJson in text streams for the base class, which handles files and failures.
 */
using System.Text;

namespace Rainquest.Core.Records.Files;

/// <summary>Stores a record as <see cref="FieldJson"/>, in UTF-8 with a byte-order mark.</summary>
public sealed class JsonDataSerializer : FileDataSerializer
{
    public const string FILE_EXTENSION = ".json";

    public override string FileExtension => FILE_EXTENSION;

    protected override void WriteBody(Stream body, BaseData data)
    {
        // Disposing the writer flushes the text into the body, which stays open because the caller
        // owns it.
        using var writer = new StreamWriter(body, Encoding.UTF8, leaveOpen: true);
        writer.Write(FieldJson.ToJson(data));
    }

    protected override T ReadBody<T>(Stream body)
    {
        // The reader drops the byte-order mark.
        using var reader = new StreamReader(body, Encoding.UTF8);
        return FieldJson.FromJson<T>(reader.ReadToEnd());
    }
}
