using System.Globalization;

namespace Rainquest.Engine.UI.Text;

/// <summary>A line of text with a caret and a selection, which reaches from the anchor to the caret.</summary>
internal readonly record struct EditBuffer(string Text, int Caret, int Anchor)
{
    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public string Selection => Text[SelectionStart..SelectionEnd];

    public static EditBuffer AtEndOf(string text) => new(text, text.Length, text.Length);

    /// <summary>The longest start of a text that keeps to a length without splitting a letter.</summary>
    public static string Limit(string text, int length) =>
        text.Length <= length ? text : text[..Boundaries(text).Last(index => index <= Math.Max(0, length))];

    /// <summary>The places where a caret may stand: never inside a surrogate pair or before a combining accent.</summary>
    public static IEnumerable<int> Boundaries(string text) => StringInfo.ParseCombiningCharacters(text).Append(text.Length);

    public EditBuffer MoveTo(int index, bool select) => this with { Caret = index, Anchor = select ? Anchor : index };

    public EditBuffer SelectAll() => this with { Caret = Text.Length, Anchor = 0 };

    public EditBuffer SelectWord()
    {
        var start = Text.AsSpan(0, Caret).LastIndexOf(' ') + 1;
        var end = Text.IndexOf(' ', Caret);
        return this with { Anchor = start, Caret = end < 0 ? Text.Length : end };
    }

    public EditBuffer ReplaceSelection(string replacement)
    {
        var caret = SelectionStart + replacement.Length;
        return new(Text[..SelectionStart] + replacement + Text[SelectionEnd..], caret, caret);
    }

    /// <summary>Deletes the selection or, without one, what lies between the caret and an index.</summary>
    public EditBuffer DeleteTowards(int index) => (HasSelection ? this : MoveTo(index, select: true)).ReplaceSelection("");

    public int Previous(bool byWord)
    {
        var caret = Caret;
        return byWord ? Text.AsSpan(0, caret).TrimEnd(' ').LastIndexOf(' ') + 1 : Boundaries(Text).LastOrDefault(index => index < caret);
    }

    public int Next(bool byWord)
    {
        if (!byWord)
        {
            return Caret + StringInfo.GetNextTextElementLength(Text, Caret);
        }

        var space = Text.IndexOf(' ', Caret);
        return space < 0 ? Text.Length : Text.Length - Text.AsSpan(space).TrimStart(' ').Length;
    }
}
