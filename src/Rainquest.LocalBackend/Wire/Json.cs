/*
 * Holds the one set of serializer options and the one time format, which ParseTime and the
 * converter share so that written times can be read back.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rainquest.LocalBackend.Wire;

/// <summary>How values are written: members in camel case, times in UTC with no zone or fraction.</summary>
internal static class Json
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// The naming policy covers properties but not dictionary keys, so keys such as "current-page"
    /// are written as they stand.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new TimeConverter() },
    };

    public static string Write(object value) => JsonSerializer.Serialize(value, Options);

    /// <summary>For text that the server wrote itself.</summary>
    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options) ?? throw new JsonException("Unexpected null.");

    /// <summary>
    /// Takes a T or a space between date and time; null, a fraction or a trailing Z gives null.
    /// </summary>
    public static DateTime? ParseTime(string? text) =>
        DateTime.TryParseExact(text?.Replace('T', ' '), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : null;

    private sealed class TimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ParseTime(reader.GetString()) ?? throw new JsonException();

        /// <summary>
        /// Nothing is converted here, so the value must be in UTC already; a fraction of a second
        /// is cut off.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString(TimeFormat, CultureInfo.InvariantCulture));
    }
}
