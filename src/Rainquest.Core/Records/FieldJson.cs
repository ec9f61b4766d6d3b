using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Rainquest.Core.Records;

/// <summary>Compact JSON of an object's public fields and its <see cref="StoredFieldAttribute"/> fields; properties are left out.</summary>
public static class FieldJson
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly JsonSerializerOptions options = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { UseFields } },
    };

    public static string ToJson(object value) => JsonSerializer.Serialize(value, value.GetType(), options);

    /// <summary>Makes a new object; a field that the text does not name keeps its default.</summary>
    /// <exception cref="JsonException">The text is malformed or does not describe a <typeparamref name="T"/>.</exception>
    public static T FromJson<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, options) ?? throw new JsonException("The text is null.");

    private static void UseFields(JsonTypeInfo contract)
    {
        if (contract.Kind != JsonTypeInfoKind.Object)
            return;

        contract.CreateObject ??= () => RuntimeHelpers.GetUninitializedObject(contract.Type);
        contract.Properties.Clear();
        foreach (var field in StoredFieldsOf(contract.Type))
        {
            // The library's vectors have capitals for field names, and the files have "x", "y" and "z".
            var name = contract.Type.Namespace == "System.Numerics" ? field.Name.ToLowerInvariant() : field.Name;
            var member = contract.CreateJsonPropertyInfo(field.FieldType, name);
            member.Get = field.GetValue;
            member.Set = field.SetValue;
            contract.Properties.Add(member);
        }
    }

    private static IEnumerable<FieldInfo> StoredFieldsOf(Type? type) =>
        type is null ? [] : StoredFieldsOf(type.BaseType).Concat(type.GetFields(OwnFields).Where(IsStored));

    private static bool IsStored(FieldInfo field) =>
        field.IsPublic ? !field.IsDefined(typeof(NonSerializedAttribute)) : field.IsDefined(typeof(StoredFieldAttribute));
}
