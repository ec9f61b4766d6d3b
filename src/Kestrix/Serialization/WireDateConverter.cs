using System.Globalization;
using Newtonsoft.Json;

namespace Kestrix.Serialization;

/// <summary>Writes and reads the backend's dates, which name no zone and are UTC.</summary>
internal sealed class WireDateConverter : JsonConverter
{
    private const string Format = "yyyy-MM-dd HH:mm:ss";
    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    private static readonly string[] ReadableFormats = [Format, "yyyy-MM-dd", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK"];

    public override bool CanConvert(Type objectType) => objectType == typeof(DateTime) || objectType == typeof(DateTime?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue((value as DateTime?)?.ToString(Format, CultureInfo.InvariantCulture));

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null && objectType == typeof(DateTime?))
            return null;

        return DateTime.TryParseExact(reader.Value as string, ReadableFormats, CultureInfo.InvariantCulture, AsUtc, out var date)
            ? date
            : throw new JsonSerializationException($"{reader.Path} is not a date");
    }
}
