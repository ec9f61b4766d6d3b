/*
 * Gives typed access to a JSON object, with one rule for absence and one for bad values. The
 * readers go through Member, which turns an absent or null member into null, and then check kind,
 * range or length, refusing a mismatch with the member's name. Nested objects come back as further
 * Fields, so the same rules hold at each depth.
 */
using System.Text.Json;

namespace Rainquest.LocalBackend.Wire;

/// <summary>Reads the members of a JSON object. An absent or null member gives null; a wrong type or size is refused.</summary>
internal class Fields(JsonElement members)
{
    private const int MaxItems = 100;

    /// <summary>
    /// The kind is tested first because counting the properties of anything but an object throws. A
    /// default element is undefined and so counts as empty.
    /// </summary>
    public bool IsEmpty => members.ValueKind != JsonValueKind.Object || members.GetPropertyCount() == 0;

    /// <summary>
    /// Unlike the readers, this is true for a member that is present with the value null.
    /// </summary>
    public bool Has(string name) => !IsEmpty && members.TryGetProperty(name, out _);

    public string? Text(string name, int maxLength = 200) => Member(name) is { } value ? AsText(name, value, maxLength) : null;

    /// <summary>
    /// An empty text is refused as missing, just like an absent one, while Text lets it through.
    /// </summary>
    public string RequiredText(string name, int maxLength = 200) =>
        Text(name, maxLength) is { Length: > 0 } text ? text : throw Refusal.Missing(name);

    public bool? Flag(string name) => Member(name)?.ValueKind switch
    {
        null => null,
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Refusal.Invalid(name),
    };

    public double? Number(string name, double min, double max) => Member(name) switch
    {
        null => null,
        { ValueKind: JsonValueKind.Number } value when value.TryGetDouble(out var number) && number >= min && number <= max => number,
        _ => throw Refusal.Invalid(name),
    };

    /// <summary>
    /// Goes through double, so 5.0 is taken as 5 and 5.5 is refused. Both bounds are ints, which a
    /// double holds exactly, so the cast cannot overflow.
    /// </summary>
    public int? Integer(string name, int min = 0, int max = int.MaxValue) => Number(name, min, max) switch
    {
        null => null,
        double number when double.IsInteger(number) => (int)number,
        _ => throw Refusal.Invalid(name),
    };

    public DateTime? Time(string name) => Text(name) is { } text ? Json.ParseTime(text) ?? throw Refusal.Invalid(name) : null;

    public Fields? Object(string name) => Member(name) is { } value ? new Fields(AsObject(name, value)) : null;

    public List<Fields> Objects(string name) => [.. Items(name).Select(item => new Fields(AsObject(name, item)))];

    public List<string> Texts(string name, int maxLength = 200) => [.. Items(name).Select(item => AsText(name, item, maxLength))];

    /// <summary>The named object as it stands, or an undefined element when there is none.</summary>
    public JsonElement Element(string name) => Member(name) is { } value ? AsObject(name, value) : default;

    private static string AsText(string name, JsonElement value, int maxLength) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { } text && text.Length <= maxLength
            ? text
            : throw Refusal.Invalid(name);

    private static JsonElement AsObject(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Object ? value : throw Refusal.Invalid(name);

    /// <summary>
    /// Absent and null both give an empty list; an array of 101 items is refused, not cut short.
    /// </summary>
    private JsonElement[] Items(string name) => Member(name) switch
    {
        null => [],
        { ValueKind: JsonValueKind.Array } value when value.GetArrayLength() <= MaxItems => [.. value.EnumerateArray()],
        _ => throw Refusal.Invalid(name),
    };

    private JsonElement? Member(string name) =>
        !IsEmpty && members.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
}
