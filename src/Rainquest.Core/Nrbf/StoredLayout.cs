using System.Reflection;
using System.Runtime.Serialization;

namespace Rainquest.Core.Nrbf;

/// <summary>How a type appears in an object graph, as agreed between the graph's writer and its reader.</summary>
internal static class StoredLayout
{
    private const BindingFlags OWN_FIELDS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static NrbfPrimitive? PrimitiveOf(Type type) =>
        type.Namespace == nameof(System) && Enum.TryParse(type.Name, out NrbfPrimitive primitive) ? primitive : null;

    /// <summary>The stored fields of a class; an inherited private field carries its owner's name.</summary>
    public static List<(string Name, FieldInfo Field)> MembersOf(Type type)
    {
        var members = new List<(string, FieldInfo)>();
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            if (!IsPlainData(owner))
                throw new SerializationException($"Type {owner} is not marked as serializable, or is more than its fields.");

            foreach (var field in owner.GetFields(OWN_FIELDS).Where(field => !field.IsDefined(typeof(NonSerializedAttribute))))
                members.Add((field.IsPrivate && owner != type ? $"{owner.Name}+{field.Name}" : field.Name, field));
        }
        return members;
    }

    private static bool IsPlainData(Type type) =>
        (type.IsEnum || type.IsDefined(typeof(SerializableAttribute), inherit: false)) && !type.IsAssignableTo(typeof(ISerializable));
}
