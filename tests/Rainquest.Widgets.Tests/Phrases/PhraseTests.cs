using System.Text.RegularExpressions;
using Rainquest.Content.Phrases;
using Rainquest.Core.Localization;
using Rainquest.Testing;

namespace Rainquest.Widgets.Tests.Phrases;

public sealed partial class PhraseTests
{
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

    [Fact]
    public void Every_phrase_has_both_languages_with_the_same_placeholders() =>
        Assert.Empty(Rows
            .Where(row => row is not [_, { Length: > 0 } english, { Length: > 0 } spanish]
                || !Placeholders(english).SetEquals(Placeholders(spanish)))
            .Select(row => row[0])
            .ToList());

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex("""\b(?:Phrase|Translate|LocalizedStringValue\.For)\("([^"]+)"[,)]""")]
    private static partial Regex PhraseUse();

    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();
}
