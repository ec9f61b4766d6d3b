/*
 * Parse first pairs opening tags with closing ones, then copies the text between the paired tags
 * into Plain while noting where each tag stood, and lastly applies each pair to the characters it
 * enclosed. Emphases and Colours run parallel to Plain, with one entry for each UTF-16 char, so an
 * index into one fits the others. Links hold ranges of the same indices.
 */
using System.Text;
using System.Text.RegularExpressions;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI.Text;

/// <summary>A text with its tags taken out and turned into a style for each character.</summary>
internal sealed partial class RichText
{
    /// <summary>Stands for a "&lt;" that opens no tag.</summary>
    public const string LessThan = "<lt>";

    private RichText(string plain)
    {
        Plain = plain;
        Emphases = new Emphasis[plain.Length];
        Colours = new Colour?[plain.Length];
    }

    public string Plain { get; }

    public Emphasis[] Emphases { get; }

    public Colour?[] Colours { get; }

    public List<TextLink> Links { get; } = [];

    /// <summary>
    /// Nothing is unescaped here, so a "&lt;lt&gt;" in the text stays as it is.
    /// </summary>
    public static RichText Literal(string text) => new(text);

    /// <summary>A tag that is unknown, has a bad value or lacks its partner stays in the text.</summary>
    public static RichText Parse(string markup)
    {
        if (!markup.Contains('<'))
        {
            return Literal(markup);
        }

        // Comes before the pairing, because the positions of the matches must refer to the same
        // string that is sliced below.
        markup = markup.Replace("<br>", "\n", StringComparison.OrdinalIgnoreCase);
        var pairs = PairTags(markup);
        var plain = new StringBuilder();
        var places = new Dictionary<Match, int>();
        var read = 0;
        // Pairs are listed in the order of their closing, so their tags have to be sorted by
        // position before the text is copied. For "a<b>c</b>" the places are 1 and 2, which gives
        // a length of 1.
        foreach (var tag in pairs.SelectMany(pair => new[] { pair.Open, pair.Close }).OrderBy(tag => tag.Index))
        {
            // Unescaping waits until the tags are known, so "<lt>b>" ends up as a literal "<b>"
            // and opens nothing.
            places[tag] = plain.Append(Unescape(markup[read..tag.Index])).Length;
            read = tag.Index + tag.Length;
        }

        var text = new RichText(plain.Append(Unescape(markup[read..])).ToString());
        // Outer tags go first, so an inner colour overwrites the outer one.
        foreach (var (open, close) in pairs.OrderBy(pair => pair.Open.Index))
        {
            text.Apply(open, places[open], places[close] - places[open]);
        }

        return text;
    }

    private static string Unescape(string text) => text.Replace(LessThan, "<", StringComparison.OrdinalIgnoreCase);

    private static List<(Match Open, Match Close)> PairTags(string markup)
    {
        var pairs = new List<(Match, Match)>();
        var open = new List<Match>();
        foreach (Match tag in Tag().Matches(markup))
        {
            // A closing tag takes the latest open tag of its name, whatever else is open, so tags
            // may overlap as in "<b>x<i>y</b>z</i>".
            if (!tag.Groups["close"].Success)
            {
                if (HasFittingValue(tag))
                {
                    // An opening tag waits here until its partner comes. One still waiting at the
                    // end makes no pair, and so is copied as text.
                    open.Add(tag);
                }
            }
            else if (open.FindLast(candidate => Name(candidate) == Name(tag)) is { } partner)
            {
                open.Remove(partner);
                pairs.Add((partner, tag));
            }
        }

        return pairs;
    }

    private static bool HasFittingValue(Match tag) => Name(tag) switch
    {
        "color" => Colour.TryParse(Value(tag), out _),
        "link" => Value(tag).Length > 0,
        _ => Value(tag).Length == 0,
    };

    private void Apply(Match tag, int start, int length)
    {
        switch (Name(tag))
        {
            case "link":
                Links.Add(new TextLink(Value(tag), start, length));
                break;
            case "color" when Colour.TryParse(Value(tag), out var colour):
                Array.Fill(Colours, colour, start, length);
                break;
            // Colours that reach this point have already parsed in HasFittingValue, so only b, i,
            // u, s and nobr arrive here. Their bits are added to those of the enclosing tags.
            case var name:
                foreach (ref var emphasis in Emphases.AsSpan(start, length))
                {
                    emphasis |= EmphasisOf(name);
                }

                break;
        }
    }

    private static Emphasis EmphasisOf(string tagName) => tagName switch
    {
        "b" => Emphasis.Bold,
        "i" => Emphasis.Italic,
        "u" => Emphasis.Underline,
        "s" => Emphasis.Strike,
        _ => Emphasis.NoBreak,
    };

    private static string Name(Match tag) => tag.Groups["name"].Value.ToLowerInvariant();

    private static string Value(Match tag) => tag.Groups["value"].Value.Trim('"', '\'');

    [GeneratedRegex("<(?<close>/)?(?<name>b|i|u|s|nobr|color|link)(=(?<value>[^<>]*))?>", RegexOptions.IgnoreCase)]
    private static partial Regex Tag();
}
