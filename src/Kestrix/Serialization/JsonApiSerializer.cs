using System.Globalization;
using Kestrix.JsonApi;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestrix.Serialization;

/// <summary>Writes resources as JSON:API documents and reads documents into linked resources.</summary>
public sealed class JsonApiSerializer
{
    private readonly KestrixContractResolver contractResolver;
    private readonly JsonSerializerSettings serializerSettings;

    public JsonApiSerializer(KestrixContractResolver contractResolver, IEnumerable<JsonConverter>? extraConverters = null)
    {
        this.contractResolver = contractResolver;
        serializerSettings = new JsonSerializerSettings
        {
            ContractResolver = contractResolver,
            Converters = [.. extraConverters ?? [], new WireDateConverter()],
            Culture = CultureInfo.InvariantCulture,
            DateParseHandling = DateParseHandling.None,
            MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            NullValueHandling = NullValueHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            TypeNameHandling = TypeNameHandling.None,
        };
    }

    /// <summary>Related resources are written as identifiers only.</summary>
    public string Serialize(Resource resource)
    {
        var serializer = JsonSerializer.Create(serializerSettings);
        var attributes = new JObject();
        var relationships = new JObject();
        foreach (var member in contractResolver.MembersOf(resource).Where(member => member.IsWritten))
        {
            switch (member.Value)
            {
                case null or IRelationship { IsPresent: false }:
                    break;
                case IRelationship relationship:
                    relationships[member.Name] = new JObject { ["data"] = Linkage(relationship) };
                    break;
                case var value:
                    attributes[member.Name] = JToken.FromObject(value, serializer);
                    break;
            }
        }

        var data = Identifier(resource);
        if (attributes.HasValues)
            data["attributes"] = attributes;
        if (relationships.HasValues)
            data["relationships"] = relationships;
        return new JObject { ["data"] = data }.ToString(Formatting.None);
    }

    /// <typeparam name="T">A resource class, or an array of one.</typeparam>
    /// <exception cref="JsonException">The text is not a document with such data.</exception>
    public JsonApiDocument<T> Deserialize<T>(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        try
        {
            var root = JObject.Load(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Ignore });
            if (reader.Read())
                throw new JsonReaderException("There is more text after the document");
            return new DocumentReader(contractResolver, JsonSerializer.Create(serializerSettings)).Read<T>(root);
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            throw new JsonSerializationException($"A value does not fit its member: {error.Message}", error);
        }
    }

    private static JToken Linkage(IRelationship relationship) => relationship.IsToMany
        ? new JArray(relationship.Targets.Select(Identifier))
        : relationship.Targets.Select<Resource, JToken>(Identifier).FirstOrDefault(JValue.CreateNull());

    private static JObject Identifier(Resource resource)
    {
        var identifier = new JObject { ["type"] = resource.Type };
        if (!string.IsNullOrEmpty(resource.Id))
            identifier["id"] = resource.Id;
        return identifier;
    }
}
