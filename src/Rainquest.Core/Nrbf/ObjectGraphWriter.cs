using System.Reflection;
using System.Runtime.Serialization;

namespace Rainquest.Core.Nrbf;

/// <summary>Writes a graph of serializable classes, structs, enums, arrays, lists, sets and dictionaries as MS-NRBF.</summary>
public sealed class ObjectGraphWriter
{
    private readonly NrbfWriter writer;
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Assembly, int> libraryIds = [];
    private readonly Dictionary<Type, int> metadataIds = [];
    private readonly Queue<object> unwritten = new();
    private int lastId;

    private ObjectGraphWriter(NrbfWriter writer) => this.writer = writer;

    /// <exception cref="SerializationException">The graph holds something that <see cref="ObjectGraphReader"/> would refuse.</exception>
    public static void Write(Stream stream, object root)
    {
        using var writer = new NrbfWriter(stream);
        new ObjectGraphWriter(writer).WriteGraph(root);
    }

    private void WriteGraph(object root)
    {
        writer.WriteHeader(IdOf(root));
        while (unwritten.TryDequeue(out var next))
        {
            if (next is Array array)
                WriteArray(objectIds[array], array);
            else
                WriteObject(objectIds[next], next);
        }
        writer.WriteEnd();
    }

    private void WriteObject(int id, object value)
    {
        var type = value.GetType();
        var members = StoredLayout.MembersOf(type);
        if (metadataIds.TryAdd(type, id))
            writer.BeginClass(id, type.FullName!, LibraryOf(type), [.. members.Select(m => (m.Name, Describe(m.Type)))]);
        else
            writer.BeginClassWithId(id, metadataIds[type]);

        foreach (var member in members)
            WriteValue(member.Type, member.Get(value));
    }

    private void WriteArray(int id, Array array)
    {
        if (!array.GetType().IsSZArray)
            throw new SerializationException($"{array.GetType()} has more than one dimension.");

        var elementType = array.GetType().GetElementType()!;
        if (StoredLayout.PrimitiveOf(elementType) is { } primitive)
            writer.BeginPrimitiveArray(id, array.Length, primitive);
        else if (elementType == typeof(string))
            writer.BeginStringArray(id, array.Length);
        else
            writer.BeginArray(id, array.Length, Describe(elementType));

        foreach (var element in array)
            WriteValue(elementType, element);
    }

    private void WriteValue(Type declaredType, object? value)
    {
        if (value is null)
            writer.WriteNulls(1);
        else if (Nullable.GetUnderlyingType(declaredType) is { } underlying)
            WriteNullable(underlying, value);
        else if (value.GetType() != declaredType)
            throw new SerializationException($"A member declared as {declaredType} holds a {value.GetType()}.");
        else if (StoredLayout.PrimitiveOf(declaredType) is not null)
            writer.WritePrimitive(value);
        else if (value is string text)
            writer.WriteString(++lastId, text);
        else if (declaredType.IsValueType)
            WriteObject(-++lastId, value);
        else
            writer.WriteReference(IdOf(value));
    }

    private void WriteNullable(Type underlying, object value)
    {
        if (StoredLayout.PrimitiveOf(underlying) is { } primitive)
            writer.BeginBoxed(primitive);

        WriteValue(underlying, value);
    }

    private NrbfType Describe(Type type)
    {
        if (StoredLayout.PrimitiveOf(type) is { } primitive)
            return NrbfType.Primitive(primitive);
        if (type.IsSZArray && StoredLayout.PrimitiveOf(type.GetElementType()!) is { } element)
            return NrbfType.PrimitiveArray(element);
        if (type == typeof(string))
            return NrbfType.String;
        return type == typeof(string[]) ? NrbfType.StringArray : NrbfType.Class(type.FullName!, LibraryOf(type));
    }

    private int IdOf(object value)
    {
        if (!objectIds.TryGetValue(value, out var id))
        {
            objectIds[value] = id = ++lastId;
            unwritten.Enqueue(value);
        }
        return id;
    }

    // A library is announced on first use, which is always just ahead of the record that names it.
    private int? LibraryOf(Type type)
    {
        if (type.Assembly == typeof(object).Assembly)
            return null;

        if (!libraryIds.TryGetValue(type.Assembly, out var id))
        {
            libraryIds[type.Assembly] = id = ++lastId;
            writer.WriteLibrary(id, type.Assembly.GetName().FullName);
        }
        return id;
    }
}
