using Kestrix.JsonApi;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestrix.Serialization;

/// <summary>Turns one document into resources that point at each other.</summary>
/// <remarks>Each resource is created once and filled later from a queue, so neither cycles nor long chains cause recursion.</remarks>
internal sealed class DocumentReader(KestrixContractResolver contractResolver, JsonSerializer serializer)
{
    private readonly Dictionary<Identity, JObject> resourceObjects = [];
    private readonly Dictionary<(Identity, Type), Resource> resources = [];
    private readonly Queue<(Resource Resource, JObject Source)> unfilled = [];

    public JsonApiDocument<T> Read<T>(JObject root)
    {
        var data = Member<JContainer>(root, "data");
        foreach (var resourceObject in ObjectsIn(data).Concat(ObjectsIn(Member<JArray>(root, "included"))))
            resourceObjects.TryAdd(Identity.Of(resourceObject), resourceObject);

        var primary = data is null ? default : ReadPrimary<T>(data);
        while (unfilled.TryDequeue(out var next))
            Fill(next.Resource, next.Source);

        var errors = Member<JArray>(root, "errors");
        return new JsonApiDocument<T>(primary, errors is null ? null : ReadErrors(errors), Member<JObject>(root, "meta"));
    }

    private T ReadPrimary<T>(JContainer data)
    {
        var elementClass = typeof(T).GetElementType();
        var found = Resolve(data, elementClass ?? typeof(T), many: elementClass is not null);
        if (elementClass is null)
            return (T)(object)found[0];

        var array = Array.CreateInstance(elementClass, found.Length);
        found.CopyTo(array, 0);
        return (T)(object)array;
    }

    private JsonApiError[] ReadErrors(JArray errors) =>
        [.. ObjectsIn(errors).Select(error => error.ToObject<JsonApiError>(serializer)).OfType<JsonApiError>()];

    private void Fill(Resource resource, JObject source)
    {
        var attributes = Member<JObject>(source, "attributes");
        var relationships = Member<JObject>(source, "relationships");
        foreach (var member in contractResolver.MembersOf(resource).Where(member => member.IsRead))
        {
            if (member.Value is IRelationship relationship)
            {
                // A relationship with links but no "data" says nothing about its targets, so it stays absent.
                if (Member<JObject>(relationships, member.Name) is { } link && link.ContainsKey("data"))
                {
                    var linkage = Member<JContainer>(link, "data");
                    member.Value = relationship.With(Resolve(linkage, relationship.TargetClass, relationship.IsToMany));
                }
            }
            else if (Member<JToken>(attributes, member.Name) is { } value)
            {
                member.Value = serializer.Deserialize(value.CreateReader(), member.DataType);
            }
        }
    }

    private Resource[] Resolve(JContainer? linkage, Type declaredClass, bool many)
    {
        if (linkage is not null && linkage is JArray != many)
            throw Invalid(linkage, many ? "an array of resources" : "a single resource");
        return [.. ObjectsIn(linkage).Select(identifier => Resolve(Identity.Of(identifier), declaredClass))];
    }

    private Resource Resolve(Identity identity, Type declaredClass)
    {
        if (resources.TryGetValue((identity, declaredClass), out var resource))
            return resource;

        resource = contractResolver.ResourceConverter.CreateObject(declaredClass, identity.Type, serializer);
        (resource.Type, resource.Id) = identity;
        resources.Add((identity, declaredClass), resource);
        if (resourceObjects.TryGetValue(identity, out var source))
            unfilled.Enqueue((resource, source));
        return resource;
    }

    /// <summary>Null when the member is missing or null.</summary>
    private static T? Member<T>(JObject? owner, string name) where T : JToken => owner?[name] switch
    {
        null or { Type: JTokenType.Null } => null,
        T expected => expected,
        var other => throw Invalid(other, "of another kind"),
    };

    private static IEnumerable<JObject> ObjectsIn(JContainer? container) => container switch
    {
        null => [],
        JObject single => [single],
        _ => container.Select(item => item as JObject ?? throw Invalid(item, "an object")),
    };

    private static JsonSerializationException Invalid(JToken token, string expected) => new($"{token.Path} should be {expected}");

    private readonly record struct Identity(string Type, string Id)
    {
        public static Identity Of(JObject source) =>
            (string?)Member<JValue>(source, "type") is { } type && (string?)Member<JValue>(source, "id") is { } id
                ? new Identity(type, id)
                : throw Invalid(source, "a resource with a type and an id");
    }
}
