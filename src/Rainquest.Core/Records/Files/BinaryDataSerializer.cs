/*
 * Hands records to ObjectGraphWriter and ObjectGraphReader; the base class supplies paths and file
 * access, and catches what either one throws.
 */
using Rainquest.Core.Nrbf;
using Rainquest.Engine;

namespace Rainquest.Core.Records.Files;

/// <summary>Stores every field of a record as MS-NRBF.</summary>
public sealed class BinaryDataSerializer : FileDataSerializer
{
    public const string FILE_EXTENSION = ".bin";

    public override string FileExtension => FILE_EXTENSION;

    protected override void WriteBody(Stream body, BaseData data) => ObjectGraphWriter.Write(body, data);

    protected override T ReadBody<T>(Stream body) => ObjectGraphReader.Read<T>(body);

    /// <summary>
    /// Logs one line, leaving out the inner exception that the base version reports.
    /// </summary>
    protected override void LogSerialisationFailure(Exception failure) => Log.Error(SerialisationFailed + failure.Message);
}
