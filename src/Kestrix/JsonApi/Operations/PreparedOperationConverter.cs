using Kestrix.Query;
using Kestrix.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Kestrix.JsonApi.Operations;

/// <summary>
/// Writes a prepared operation as its operation, with the resource as a JSON:API resource object, and its field set; reads one
/// back only into a resource class of the mapping, and refuses an operation it could not send.
/// </summary>
/// <remarks>
/// The body is kept as JSON text without reading dates into values, so that a date-like text is sent as it was queued and not in
/// another zone or form.
/// </remarks>
public sealed class PreparedOperationConverter(JsonApiSerializer documents, KestrixContractResolver resolver, ResourceMapping mapping)
    : JsonConverter<PreparedOperation>
{
    /// <summary>The body of the operation's request, written with the field set as the only members besides the type and id.</summary>
    public string? BodyOf(PreparedOperation prepared)
    {
        if (prepared.Body is not null || prepared.Operation.resource is not { } resource)
            return prepared.Body;

        try
        {
            if (prepared.Fieldset is { } fieldset)
                resolver.Filter<Resource>(fieldset);
            return prepared.Body = documents.Serialize(resource);
        }
        finally
        {
            resolver.ClearFilter();
        }
    }

    public override void WriteJson(JsonWriter writer, PreparedOperation? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        var operation = new JObject { ["type"] = value.Operation.type };
        if (value.Operation.@ref is { } reference)
            operation["ref"] = Write(reference);
        if (BodyOf(value) is { } body)
            operation["resource"] = Parse(body)["data"];
        new JObject
        {
            ["operation"] = operation,
            ["fieldset"] = value.Fieldset is { } fieldset ? new JArray(fieldset) : JValue.CreateNull(),
        }.WriteTo(writer);
    }

    /// <exception cref="JsonException">The object is not an operation that could be sent.</exception>
    public override PreparedOperation ReadJson(
        JsonReader reader, Type objectType, PreparedOperation? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var json = Load(reader) as JObject ?? throw new JsonSerializationException("A prepared operation must be an object.");
        var operationJson = json["operation"] as JObject ?? throw new JsonSerializationException("A prepared operation has no operation.");
        var type = Text(operationJson["type"]);
        var operation = new Operation
        {
            type = type is Operation.TYPE_ADD or Operation.TYPE_UPDATE or Operation.TYPE_REMOVE
                ? type
                : throw new JsonSerializationException($"Unknown operation type \"{type}\"."),
            @ref = operationJson["ref"] is JObject reference ? ReadReference(reference) : null,
        };
        string? body = null;
        if (operationJson["resource"] is JObject resourceJson)
        {
            body = new JObject { ["data"] = resourceJson }.ToString(Formatting.None);
            operation.resource = ReadResource(resourceJson);
        }

        if (operation.@ref is { type: var referenced } && !mapping.InverseResolve(referenced, out _))
            throw new JsonSerializationException($"An operation refers to \"{referenced}\", which is not a resource type.");

        var needs = operation.type == Operation.TYPE_REMOVE ? operation.@ref?.id is not null : operation.resource is not null;
        if (!needs)
            throw new JsonSerializationException($"An operation of type \"{operation.type}\" lacks what it would send.");

        var fieldset = json["fieldset"] is JArray names ? new SparseFieldSet(names.Select(name => Text(name) ?? "")) : null;
        return new PreparedOperation(operation, fieldset) { Body = body };
    }

    /// <summary>A resource not yet created has no id, which the document reader asks of every resource object.</summary>
    private Resource? ReadResource(JObject resourceJson)
    {
        var identified = (JObject)resourceJson.DeepClone();
        var hasId = identified.ContainsKey("id");
        if (!hasId)
            identified["id"] = "";
        var resource = documents.Deserialize<Resource>(new JObject { ["data"] = identified }.ToString(Formatting.None)).Data;
        if (resource is not null && !hasId)
            resource.Id = null;
        return resource;
    }

    private static JObject Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        return (JObject)Load(reader);
    }

    private static JToken Load(JsonReader reader)
    {
        var dates = reader.DateParseHandling;
        reader.DateParseHandling = DateParseHandling.None;
        try
        {
            return JToken.Load(reader);
        }
        finally
        {
            reader.DateParseHandling = dates;
        }
    }

    private static JObject Write(OperationReference reference)
    {
        var json = new JObject { ["type"] = reference.type, ["id"] = reference.id };
        if (reference.relationship is { } relation)
            json["relationship"] = new JObject { ["type"] = relation.type, ["id"] = relation.id };
        return json;
    }

    private static OperationReference ReadReference(JObject json) => new(
        Text(json["type"]) ?? throw new JsonSerializationException("A reference has no type."),
        Text(json["id"]),
        json["relationship"] is JObject relation
            ? new OperationRelation(Text(relation["type"]) ?? throw new JsonSerializationException("A relationship has no type."), Text(relation["id"]))
            : null);

    private static string? Text(JToken? token) => token is JValue { Type: JTokenType.String } value ? (string?)value : null;
}
