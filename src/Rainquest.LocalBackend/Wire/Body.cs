using System.Text.Json;

namespace Rainquest.LocalBackend.Wire;

/// <summary>The resource in a request: its attributes and its relationships. Whatever a handler does not ask for is ignored.</summary>
internal sealed class Body(JsonElement attributes, Fields relationships) : Fields(attributes)
{
    public static readonly Body None = new(default, new Fields(default));

    public bool IsBlank => IsEmpty && relationships.IsEmpty;

    public static Body Parse(byte[] json, string type, string id)
    {
        var data = new Fields(ParseDocument(json)).Object("data") ?? throw Refusal.Malformed("data_required");
        if (data.Text("type") != type)
        {
            throw Refusal.Conflict("type_mismatch");
        }

        if (id.Length > 0 && data.Text("id") != id)
        {
            throw Refusal.Conflict("id_mismatch");
        }

        return new Body(data.Element("attributes"), new Fields(data.Element("relationships")));
    }

    /// <summary>True also for a relationship that is sent empty, to clear it.</summary>
    public bool Mentions(string relationship) => relationships.Has(relationship);

    public Identifier? Link(string relationship) =>
        relationships.Object(relationship)?.Object("data") is { } data ? new(data.RequiredText("type"), data.RequiredText("id")) : null;

    public string? LinkedId(string relationship, string type) => Link(relationship) switch
    {
        null => null,
        { } link when link.Type == type => link.Id,
        _ => throw Refusal.Invalid(relationship),
    };

    public string RequiredId(string relationship, string type) => LinkedId(relationship, type) ?? throw Refusal.Missing(relationship);

    private static JsonElement ParseDocument(byte[] json)
    {
        try
        {
            // Broken UTF-8 and half surrogate pairs show only when a text is decoded, so each is tried here.
            for (var reader = new Utf8JsonReader(json); reader.Read();)
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName)
                {
                    reader.GetString();
                }
            }

            return JsonElement.Parse(json);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            throw Refusal.Malformed("json_invalid");
        }
    }
}
