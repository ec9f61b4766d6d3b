/*
 * Checks the phrase tables against the source code and against each other, and checks the English
 * wording of the tables and the local server's JSON samples. Rows is read once and shared by the
 * tests, while the source and sample files are found from Repository.Root. Offending ids or texts
 * are gathered into a collection that must be empty, so a failure names them.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Rainquest.Content.Phrases;
using Rainquest.Core.Localization;
using Rainquest.Testing;

namespace Rainquest.Widgets.Tests.Phrases;

public sealed partial class PhraseTests
{
    /// <summary>
    /// Each table's header row is skipped, and so are rows with an empty id.
    /// </summary>
    private static readonly string[][] Rows =
    [
        .. PhraseBook.Settings().translationFiles.SelectMany(table => LocalizationFile.ParseCSV(table.Text).Skip(1))
            .Where(row => row[0] != ""),
    ];

    [Fact]
    public void Every_phrase_in_the_code_is_in_a_table_once()
    {
        var used = Directory.EnumerateFiles(Path.Combine(Repository.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => PhraseUse().Matches(File.ReadAllText(file)))
            .Select(use => use.Groups[1].Value)
            .ToHashSet();

        Assert.NotEmpty(used);
        Assert.Empty(used.Except(Rows.Select(row => row[0])));
        Assert.Empty(Rows.CountBy(row => row[0]).Where(id => id.Value > 1).ToList());
    }

    /// <summary>
    /// A row must have exactly three cells, the last two not empty. Placeholders are compared as
    /// sets, so "{0} of {1}" agrees with "{1}: {0}".
    /// </summary>
    [Fact]
    public void Every_phrase_has_both_languages_with_the_same_placeholders() =>
        Assert.Empty(Rows
            .Where(row => row is not [_, { Length: > 0 } english, { Length: > 0 } spanish]
                || !Placeholders(english).SetEquals(Placeholders(spanish)))
            .Select(row => row[0])
            .ToList());

    /// <summary>The game speaks British English, and so do the sample texts of the local server.</summary>
    [Fact]
    public void The_english_is_british_in_the_phrases_and_in_the_servers_samples()
    {
        var samples = Directory.EnumerateFiles(Path.Combine(Repository.Root, "src/Rainquest.LocalBackend/Samples"), "*.json")
            .SelectMany(file => EnglishIn(JsonNode.Parse(File.ReadAllText(file))));
        var english = Rows.Select(row => row[1]).Concat(samples).ToList();

        // Guards the next check, which would pass on an empty list.
        Assert.Contains(english, text => text.Contains("litres"));
        Assert.Empty(english.Where(text => American().IsMatch(text)).ToList());
    }

    /// <summary>
    /// Searches at any depth and collects the texts held directly under each "en_US" key.
    /// </summary>
    private static IEnumerable<string> EnglishIn(JsonNode? node) => node switch
    {
        JsonObject entries => entries.SelectMany(entry => entry.Key == "en_US" ? TextsIn(entry.Value) : EnglishIn(entry.Value)),
        JsonArray items => items.SelectMany(EnglishIn),
        _ => [],
    };

    private static IEnumerable<string> TextsIn(JsonNode? node) =>
        node is JsonObject texts ? texts.Select(text => text.Value?.ToString() ?? "") : [];

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    /// <summary>
    /// The id must be a plain string literal followed by a comma or bracket, so ids built at run
    /// time go unnoticed.
    /// </summary>
    [GeneratedRegex("""\b(?:Phrase|Translate|LocalizedStringValue\.For)\("([^"]+)"[,)]""")]
    private static partial Regex PhraseUse();

    /// <summary>
    /// Stops after the digits, so "{0:N1}" and "{0}" both give "{0".
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"\b(?:liters?|colors?|favorites?|pants|trash|cubic meters?)\b", RegexOptions.IgnoreCase)]
    private static partial Regex American();
}
