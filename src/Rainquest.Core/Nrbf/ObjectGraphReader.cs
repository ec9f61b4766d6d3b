/*
 * Turns decoded records into objects, led by the declared type and not by the names in the stream.
 * ReadValue picks the case for each stored value, and ReadObject and ReadArray call it again for
 * members and elements. They share a table of objects already made, so that two references to one
 * record yield one object. A value that does not fit its declared type ends the read with an
 * exception.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Rainquest.Core.Nrbf;

/// <summary>Reads an MS-NRBF object graph, creating only the class asked for and the declared types of its members.</summary>
public sealed class ObjectGraphReader
{
    // A run of nulls lets a few bytes claim an array of any length.
    private const int MaxReferenceArrayLength = 1 << 22;

    private readonly Dictionary<SerializationRecordId, object> created = [];

    private ObjectGraphReader()
    {
    }

    /// <exception cref="SerializationException">The stream is malformed or names another type than the one declared.</exception>
    public static T Read<T>(Stream stream) where T : class =>
        (T)new ObjectGraphReader().ReadValue(typeof(T), NrbfDecoder.Decode(stream, leaveOpen: true))!;

    /// <summary>
    /// The order of cases matters. Nullable types are unwrapped first, so null is accepted for them
    /// but not for other value types. The type name is checked before the table is searched, so a
    /// known object is also tested against each new declaration. Plain values must match exactly:
    /// an int stored for a long member is refused.
    /// </summary>
    private object? ReadValue(Type type, object? stored) => stored switch
    {
        _ when Nullable.GetUnderlyingType(type) is { } underlying => stored is null ? null : ReadValue(underlying, stored),
        null when !type.IsValueType => null,
        PrimitiveTypeRecord boxed => ReadValue(type, boxed.Value),
        SerializationRecord record when !record.TypeNameMatches(type) => throw Mismatch(type, record.TypeName.FullName),
        SerializationRecord record when created.TryGetValue(record.Id, out var known) => known,
        ArrayRecord array when type.IsSZArray => ReadArray(type, array),
        ClassRecord record => ReadObject(type, record),
        _ when stored?.GetType() == type => stored,
        _ => throw Mismatch(type, stored?.GetType().FullName ?? "null"),
    };

    private object ReadObject(Type type, ClassRecord record)
    {
        // Nesting in the stream becomes recursion here; this throws an exception that can be
        // caught, where running out of stack would end the process.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var members = StoredLayout.MembersOf(type);

        // Where there is a plain constructor, a field newer than the stream keeps its default.
        var result = type.GetConstructor([])?.Invoke([]) ?? RuntimeHelpers.GetUninitializedObject(type);
        // Entered before the members are read, so that a member referring back to this object
        // finds it and does not recurse without end.
        created[record.Id] = result;
        foreach (var member in members.Where(member => record.HasMember(member.Name)))
            member.Set(result, ReadValue(member.Type, record.GetRawValue(member.Name)));

        if (StoredLayout.IsGeneric(type, typeof(List<>)))
            CheckListSize(record);
        return result;
    }

    private Array ReadArray(Type type, ArrayRecord record)
    {
        var elementType = type.GetElementType()!;
        if (StoredLayout.PrimitiveOf(elementType) is not null)
            return record.GetArray(type);
        // The length is checked before GetArray, which would allocate an array of the claimed
        // size.
        if (record.Lengths[0] > MaxReferenceArrayLength)
            throw new SerializationException($"An array of {record.Lengths[0]} elements is too long.");

        var elements = record.GetArray(type);
        var result = Array.CreateInstanceFromArrayType(type, elements.Length);
        created[record.Id] = result;
        for (var i = 0; i < elements.Length; i++)
            result.SetValue(ReadValue(elementType, elements.GetValue(i)), i);
        return result;
    }

    private static void CheckListSize(ClassRecord list)
    {
        // As a uint, a negative size becomes a huge number and fails the same test: -1 turns into
        // 4,294,967,295.
        if (list.GetArrayRecord("_items") is not { } items || (uint)list.GetInt32("_size") > items.Lengths[0])
            throw new SerializationException("A list claims more items than it holds.");
    }

    private static SerializationException Mismatch(Type expected, string found) => new($"Expected {expected} but found {found}.");
}
