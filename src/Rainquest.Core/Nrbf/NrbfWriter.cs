using System.Formats.Nrbf;
using System.Globalization;
using System.Text;

namespace Rainquest.Core.Nrbf;

/// <summary>Writes an MS-NRBF stream record by record; the caller chooses the ids and the order.</summary>
/// <remarks>A class or array record must be followed by its values, in order. The stream is left open.</remarks>
public sealed class NrbfWriter(Stream stream) : IDisposable
{
    private const int NoHeader = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const byte SingleDimension = 0;

    private readonly BinaryWriter output = new(stream, Encoding.UTF8, leaveOpen: true);

    public void WriteHeader(int rootId)
    {
        Begin(SerializationRecordType.SerializedStreamHeader, rootId);
        output.Write(NoHeader);
        output.Write(MajorVersion);
        output.Write(MinorVersion);
    }

    public void WriteLibrary(int libraryId, string name)
    {
        Begin(SerializationRecordType.BinaryLibrary, libraryId);
        output.Write(name);
    }

    /// <summary>Begins the first object of a class, which describes the class. A system class has no library.</summary>
    public void BeginClass(int objectId, string className, int? libraryId, params ReadOnlySpan<(string Name, NrbfType Type)> members)
    {
        var isSystemClass = libraryId is null;
        Begin(
            isSystemClass ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes,
            objectId);
        output.Write(className);
        output.Write(members.Length);
        foreach (var member in members)
            output.Write(member.Name);
        foreach (var member in members)
            output.Write(member.Type.Code);
        foreach (var member in members)
            member.Type.WriteDetails(output);
        if (libraryId is { } library)
            output.Write(library);
    }

    /// <summary>Begins another object of the class that the object <paramref name="metadataId"/> described.</summary>
    public void BeginClassWithId(int objectId, int metadataId)
    {
        Begin(SerializationRecordType.ClassWithId, objectId);
        output.Write(metadataId);
    }

    public void BeginArray(int objectId, int length, NrbfType elementType)
    {
        Begin(SerializationRecordType.BinaryArray, objectId);
        output.Write(SingleDimension);
        output.Write(1);
        output.Write(length);
        output.Write(elementType.Code);
        elementType.WriteDetails(output);
    }

    public void BeginPrimitiveArray(int objectId, int length, NrbfPrimitive elementType)
    {
        Begin(SerializationRecordType.ArraySinglePrimitive, objectId);
        output.Write(length);
        output.Write((byte)elementType);
    }

    public void BeginStringArray(int objectId, int length)
    {
        Begin(SerializationRecordType.ArraySingleString, objectId);
        output.Write(length);
    }

    /// <summary>Begins a primitive that stands where an object is declared, as in a nullable member.</summary>
    public void BeginBoxed(NrbfPrimitive type) => output.Write([(byte)SerializationRecordType.MemberPrimitiveTyped, (byte)type]);

    public void WriteString(int objectId, string text)
    {
        Begin(SerializationRecordType.BinaryObjectString, objectId);
        output.Write(text);
    }

    public void WriteReference(int objectId) => Begin(SerializationRecordType.MemberReference, objectId);

    /// <summary>Writes a run of nulls as the shortest record that holds it, or nothing for an empty run.</summary>
    public void WriteNulls(int count)
    {
        if (count > byte.MaxValue)
            Begin(SerializationRecordType.ObjectNullMultiple, count);
        else if (count > 1)
            output.Write([(byte)SerializationRecordType.ObjectNullMultiple256, (byte)count]);
        else if (count == 1)
            output.Write((byte)SerializationRecordType.ObjectNull);
    }

    public void Write(int value) => output.Write(value);

    public void Write(float value) => output.Write(value);

    /// <summary>Writes the bare value of a member or element of any <see cref="NrbfPrimitive"/> type.</summary>
    public void WritePrimitive(object primitive)
    {
        switch (primitive)
        {
            case bool value: output.Write(value); break;
            case byte value: output.Write(value); break;
            case sbyte value: output.Write(value); break;
            case char value: output.Write(value); break;
            case short value: output.Write(value); break;
            case ushort value: output.Write(value); break;
            case int value: output.Write(value); break;
            case uint value: output.Write(value); break;
            case long value: output.Write(value); break;
            case ulong value: output.Write(value); break;
            case float value: output.Write(value); break;
            case double value: output.Write(value); break;
            case decimal value: output.Write(value.ToString(CultureInfo.InvariantCulture)); break;
            case TimeSpan value: output.Write(value.Ticks); break;
            case DateTime value: output.Write(value.Ticks | (long)value.Kind << 62); break;
            default: throw new ArgumentException($"{primitive.GetType()} is not a primitive type.", nameof(primitive));
        }
    }

    public void WriteEnd() => output.Write((byte)SerializationRecordType.MessageEnd);

    public void Dispose() => output.Dispose();

    private void Begin(SerializationRecordType record, int firstField)
    {
        output.Write((byte)record);
        output.Write(firstField);
    }
}
