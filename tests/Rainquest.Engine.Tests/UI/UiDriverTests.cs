/*
 * Checks the driver that other tests use to find, tap and fill controls by their text, and to take
 * screenshots. A request that it cannot carry out throws TestFailure, whose message is checked
 * too.
 */
using System.Numerics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Engine.Tests.UI;

public sealed class UiDriverTests : UiFixture
{
    [Fact]
    public void Covered_disabled_and_plain_texts_take_no_tap_and_the_failure_says_what_is_on_screen()
    {
        Page(PushButton("Behind")).Spawn();
        Page(Text("Title"), PushButton("Disabled").Find(out Button disabled), PushButton("Under glass").As(out var glazed))
            .Add(Part(new Box { Floating = true, Height = 47 }, new Picture { Colour = default }).As(out var glass))
            .Spawn();
        disabled.Interactable = false;
        glass.Box.MoveTo(glazed.Box.ScreenRect.Centre);

        Assert.All(["Behind", "Title", "Disabled", "Under glass"], text => Assert.False(Ui.CanTap(text)));
        Assert.Contains("On screen: Title | Disabled | Under glass", Assert.Throws<TestFailure>(() => Ui.Tap("Disabled")).Message);
    }

    [Fact]
    public void A_field_is_found_by_its_heading_and_scrolled_to()
    {
        // Both fields lack a text of their own, so only the heading before each tells them apart.
        // The tall block pushes the second one out of view.
        Show(Part(new ScrollView()).Add(Text("Street"), Field("", out _), Block(10, 2000), Text("Postcode"), Field("", out var postcode)));

        Ui.Fill("Postcode", "1234");

        Assert.Equal("1234", postcode.Text);
    }

    [Fact]
    public void A_screenshot_reports_each_faulty_text_and_no_other()
    {
        Page(
            Text("Write to first_last@water.example"),
            Text("[save]"),
            Text("Only {0} left"),
            Text("Two\nlines").With(new Box { Height = 19 }),
            Text("Strayed").With(new Box { Offset = new Vector2(-30, 0) }),
            Part(new Box { Clips = true, Height = 10 }, new Column()).Add(Text("Cropped")),
            Part(new Box { Height = 30 }, new ScrollView()).Add(Text("Scrolls"), Text("half"), Text("away_from_here"))).Spawn();

        // The second argument permits {0}, so that text is not reported, and neither is the
        // address despite its underscore. Text cut off by a scroll view is no fault, but a raw id
        // is reported even when scrolled out of view.
        var failure = Assert.Throws<TestFailure>(() => Ui.Screenshot("faulty-texts", "{0}"));

        Assert.Equal(
            [
                "\"[save]\" is a raw phrase id or format.", "\"Two lines\" does not fit its box.", "\"Strayed\" is outside the window.",
                "\"Cropped\" is clipped.", "\"away_from_here\" is a raw phrase id or format.",
            ],
            failure.Message.Split('\n')[1..^1]);
    }
}
