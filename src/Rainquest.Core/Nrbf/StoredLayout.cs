using System.Reflection;
using System.Runtime.Serialization;

namespace Rainquest.Core.Nrbf;

/// <summary>How a type appears in an object graph, as agreed between the graph's writer and its reader.</summary>
internal static class StoredLayout
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static NrbfPrimitive? PrimitiveOf(Type type) =>
        type.Namespace == nameof(System) && Enum.TryParse(type.Name, out NrbfPrimitive primitive) ? primitive : null;

    /// <summary>A dictionary or set is stored as its items alone, so it comes back with the default comparer.</summary>
    public static List<StoredMember> MembersOf(Type type)
    {
        if (IsGeneric(type, typeof(Dictionary<,>)))
            return [ItemsOf(type, "KeyValuePairs")];

        return IsGeneric(type, typeof(HashSet<>)) ? [ItemsOf(type, "Elements")] : FieldsOf(type);
    }

    public static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static StoredMember ItemsOf(Type collection, string name)
    {
        var contract = collection.GetInterfaces().Single(candidate => IsGeneric(candidate, typeof(ICollection<>)));
        var describe = new Func<string, StoredMember>(ItemsOf<object>).Method.GetGenericMethodDefinition();
        return describe.MakeGenericMethod(contract.GenericTypeArguments).CreateDelegate<Func<string, StoredMember>>()(name);
    }

    private static StoredMember ItemsOf<T>(string name) => new(
        name,
        typeof(T[]),
        collection => ((ICollection<T>)collection).ToArray(),
        (collection, items) => Array.ForEach(items as T[] ?? [], ((ICollection<T>)collection).Add));

    /// <summary>An inherited private field carries its owner's name.</summary>
    private static List<StoredMember> FieldsOf(Type type)
    {
        var members = new List<StoredMember>();
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            if (!IsPlainData(owner))
                throw new SerializationException($"Type {owner} is not marked as serializable, or is more than its fields.");

            foreach (var field in owner.GetFields(OwnFields).Where(field => !field.IsDefined(typeof(NonSerializedAttribute))))
            {
                var name = field.IsPrivate && owner != type ? $"{owner.Name}+{field.Name}" : field.Name;
                members.Add(new(name, field.FieldType, field.GetValue, field.SetValue));
            }
        }
        return members;
    }

    private static bool IsPlainData(Type type) =>
        (type.IsEnum || type.IsDefined(typeof(SerializableAttribute), inherit: false)) && !type.IsAssignableTo(typeof(ISerializable));
}
