using System.Globalization;

namespace Rainquest.Content.Chunks;

/// <summary>A line of a chunk's header: <c>key: value</c>, or <c>key subject: value</c> when it is about one letter of the map.</summary>
public sealed record ChunkSetting(string File, int Line, int ValueColumn, string Key, string Subject, string Value)
{
    public string[] Words => Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>One of the value's words, counted from 0, as a number.</summary>
    public float Number(int word = 0) =>
        float.TryParse(Words.ElementAtOrDefault(word), CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw Error($"word {word + 1} of \"{Value}\" must be a number");

    public ChunkFormatException Error(string problem) => new(File, Line, ValueColumn, problem);
}
