using System.Text.Json;

namespace Rainquest.LocalBackend.Samples;

/// <summary>The quiz's statements and the tips, each as the attributes of its resource.</summary>
internal static class SampleTexts
{
    public static readonly IReadOnlyList<JsonElement> Statements = Read("statements.json");

    public static readonly IReadOnlyList<JsonElement> Tips = Read("tips.json");

    private static JsonElement[] Read(string name) => [.. JsonElement.Parse(Embedded.Text(name)).EnumerateArray()];
}
