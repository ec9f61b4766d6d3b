using System.Globalization;

namespace Rainquest.Platformer.Tests.Walkthroughs;

/// <summary>The words of one step, taken from the left.</summary>
internal sealed class Words(string line)
{
    private string[] rest = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Takes the phrase, if it comes next.</summary>
    public bool Take(string phrase)
    {
        var wanted = phrase.Split(' ');
        var isNext = rest.AsSpan().StartsWith(wanted);
        rest = isNext ? rest[wanted.Length..] : rest;
        return isNext;
    }

    public string OneOf(params string[] phrases) =>
        phrases.FirstOrDefault(Take) ?? throw Expected(string.Join(" or ", phrases.Select(phrase => $"\"{phrase}\"")));

    public float Number() =>
        rest is [var word, ..] && float.TryParse(word, CultureInfo.InvariantCulture, out var number) && Take(word)
            ? number
            : throw Expected("a number");

    /// <summary>The one of the things whose number, counted from 1, comes next.</summary>
    public T Numbered<T>(IReadOnlyList<T> things) =>
        things.ElementAtOrDefault((int)Number() - 1) ?? throw new StepFailure($"the chunk has {things.Count} of those");

    public void End()
    {
        if (rest is not [])
        {
            throw Expected("no more");
        }
    }

    private StepFailure Expected(string what) => new($"expected {what}, but found \"{string.Join(' ', rest)}\"");
}
