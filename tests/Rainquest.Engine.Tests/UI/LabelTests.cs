/*
 * Checks how a label reads markup, breaks lines, cuts off or shrinks text and finds links under a
 * point. Apart from the markup test, labels go through Narrow, which shows them 82 wide, so the
 * expected line counts hold for that width and the plain theme's font.
 */
using System.Numerics;
using Rainquest.Engine.UI;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Engine.Tests.UI;

public sealed class LabelTests : UiFixture
{
    /// <summary>
    /// Tags may overlap and differ in case, and br becomes a line break. An unclosed or unopened
    /// tag, an unknown one or a bad colour stays as text.
    /// </summary>
    [Theory]
    [InlineData("<b>a<i>b</B>c</i><br><color=#f00>d</color>", "abc\nd")]
    [InlineData("<b>open", "<b>open")]
    [InlineData("shut</i> <b></b>", "shut</i> ")]
    [InlineData("<color=banana>x</color>", "<color=banana>x</color>")]
    [InlineData("1 < 2 <blink>3</blink> <<s>4</s>", "1 < 2 <blink>3</blink> <4")]
    public void Sound_tags_vanish_and_broken_ones_show(string markup, string plain) =>
        Assert.Equal(plain, new Label { Text = markup }.PlainText);

    /// <summary>
    /// A nobr part moves to the next line whole, but is broken if it is too wide for a line. A
    /// single word that is too wide is broken too, and counts as cut off.
    /// </summary>
    [Theory]
    [InlineData("", 1, false)]
    [InlineData("water wins", 1, false)]
    [InlineData("a\n\nb", 3, false)]
    [InlineData("save 12 litres today", 2, false)]
    [InlineData("save <nobr>12 litres</nobr> today ok", 3, false)]
    [InlineData("<nobr>twelve more litres</nobr>", 2, false)]
    [InlineData("electrodoméstico", 2, true)]
    [InlineData("💧 \ud83d", 1, false)]
    public void Lines_break_between_words(string text, int lines, bool isCutOff)
    {
        var label = Narrow(new Label { Text = text });

        // A line is 19 high, and an empty text still takes up one.
        Assert.Equal((lines * 19f, isCutOff), (label.Box.Size.Y, label.IsCutOff));
    }

    [Fact]
    public void A_text_that_is_too_long_is_cut_off_unless_it_may_shrink_enough()
    {
        var label = Narrow(new Label { Text = "The Splashers", Wraps = false, Ellipsis = true });
        Assert.True(label.IsCutOff);
        Assert.Equal(19, label.Box.Size.Y);
        // The shortened text has to end inside the width of 82 without vanishing altogether.
        Assert.InRange(label.BlockFor(label.Box.Size).Bounds.Right, 30, 82);

        // Takes effect on a label already shown: shrunk towards 11, the whole text fits.
        label.MinFontSize = 11;
        Assert.False(label.IsCutOff);
    }

    [Fact]
    public void A_link_is_hit_on_each_of_its_lines_and_nowhere_else()
    {
        var label = Narrow(new Label { Text = "Read <link=\"https://a.example/?q=1\">our <b>water</b></link> tips" });
        // The y axis points up from the bottom of a window 640 high, so this aims near the middle
        // of the line, counted from 0 at the top.
        string? IdAt(float x, int line) => label.LinkAt(new Vector2(x, 640 - 19 * line - 10))?.Id;

        // In the plain text "Read our water tips" the link starts at 5 and is 9 long, "our water".
        Assert.Equal([new TextLink("https://a.example/?q=1", 5, 9)], label.Links);
        // The points fall on "Read", "our", "water" and "tips", as the link breaks after "our".
        Assert.Equal([false, true, true, false], new[] { IdAt(10, 0), IdAt(45, 0), IdAt(10, 1), IdAt(60, 1) }.Select(id => id is not null));
    }

    private static Label Narrow(Label label)
    {
        Show(Part(new Box { Anchor = Anchors.TopLeft, Width = 82 }, label));
        return label;
    }
}
