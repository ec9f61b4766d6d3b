/*
 * Checks the pixels that UiPainter produces, and how little it repaints. A painter remembers what
 * it last painted, so its first Repaint covers the whole window and later ones only what changed;
 * tests of incremental painting keep one painter, while Pixel makes a new one for each reading.
 * Gallery builds a page with many kinds of control and graphic for the tests that need variety.
 * Pixel positions count down from the top, unlike pointer positions, which count up from the
 * bottom.
 */
using System.Buffers.Binary;
using System.Drawing;
using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using SkiaSharp;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Engine.Tests.UI;

public sealed class PaintingTests : UiFixture
{
    /// <summary>
    /// Brings its own colours, so the picture that shows it sets none. It covers a gradient with a
    /// percentage, relative curves, an arc with its flags run together, and a turn about a point.
    /// </summary>
    private static readonly Icon Drop = Icon.Parse("""
        <svg viewBox="0 0 24 24">
          <linearGradient id="g" x2="0" y2="100%"><stop stop-color="#4FC3FF"/><stop offset="1" stop-color="#0F78C4"/></linearGradient>
          <path d="M12 2c4 5 7 8.5 7 13a7 7 0 0 1-14 0c0-4.5 3-8 7-13z" fill="url(#g)"/>
          <ellipse cx="9" cy="15" rx="1.2" ry="2.4" fill="white" opacity=".7" transform="rotate(-15 9 15)"/>
        </svg>
        """);

    /// <summary>
    /// Drawn in currentColor, which the picture's Colour supplies. The shapes inherit their stroke
    /// from the root element, and the hands sit in a moved group.
    /// </summary>
    private static readonly Icon Clock = Icon.Parse("""
        <svg viewBox="0 0 24 24" fill="none" stroke="currentColor" stroke-width="2" stroke-linecap="round" stroke-linejoin="round">
          <circle cx="12" cy="12" r="9"/><g transform="translate(12 12)"><polyline points="0,-5 0,0 4,2"/></g>
        </svg>
        """);

    [Fact]
    public void Painting_only_what_changed_gives_the_same_pixels_as_painting_everything()
    {
        Screen.Size = new Vector2(540, 960);
        var page = Gallery().Spawn();
        var card = page.Children[1];
        using var painter = new UiPainter();
        // The changes run in order on one page and build on each other: the arrow key needs the
        // field that was just filled, June can be tapped only while the list opened from January
        // is showing, and the card is moved, turned and faded before it is destroyed.
        Action[] changes =
        [
            () => Ui.Fill("Team name", "The Splashers of Oak School and all their many friends"),
            () => Host.Press(Key.Left, KeyModifiers.Shift | KeyModifiers.Control),
            () => Ui.Screenshot("toolkit"),
            () => Ui.Tap("Weeks"),
            () => Ui.Drag("Volume", new Vector2(60, 0)),
            () => Host.Press(Key.Tab),
            () => Ui.Tap("January"),
            () => Ui.Screenshot("toolkit-list"),
            () => Ui.Tap("June"),
            () => Ui.SendPointer(PointerAction.Down, Ui.Locate("Add a reading")),
            () => card.Require<Picture>().Colour = Water,
            () => card.Box.Offset = new Vector2(7.3f, -20),
            () => card.Turned(z: 10).Scaled(-0.8f, 0.8f, 1),
            () => card.SiblingIndex = 3,
            () => card.Add(new UiGroup()).Alpha = 0.5f,
            () => card.Destroy(),
            () => Screen.Size = new Vector2(700, 500),
            () => page.Require<Canvas>().Enabled = false,
        ];

        foreach (var (index, change) in changes.Index())
        {
            // Brings the long-lived painter up to date, so that its next Repaint has only this
            // change to deal with. Without it the first change would be covered by a full paint
            // and prove nothing.
            painter.Repaint();
            change();
            Host.Run(0.1);
            painter.Repaint();
            // With no earlier picture to build on, this painter has to paint everything, which
            // makes it the reference.
            using var fresh = new UiPainter();
            fresh.Repaint();
            // Compares byte by byte, so the worst value is the largest difference in a single
            // colour channel. The bytes are subtracted as int and cannot wrap.
            var worst = painter.Pixels.ToArray().Zip(fresh.Pixels.ToArray(), (a, b) => Math.Abs(a - b)).Max();

            // Skia smooths a curve a little differently where the dirty rectangle cuts it.
            Assert.True(worst <= 40, $"Change {index} left a pixel that is off by {worst}.");
        }
    }

    [Fact]
    public void A_still_frame_paints_and_allocates_nothing_and_a_ticking_timer_only_paints_itself()
    {
        var timer = new Label { Text = "2:41" };
        Show(Gallery(), Part(new Box { Anchor = Anchors.TopRight }, timer));
        Page(Text("Hidden").Find(out Label hidden)).Spawn().Require<Canvas>().Enabled = false;
        using var painter = new UiPainter();
        Assert.Equal(new Rectangle(0, 0, 360, 640), painter.Repaint());

        // Text on a disabled canvas is not on screen, so changing it must leave nothing to paint.
        hidden.Text = "Still hidden";
        Assert.True(painter.Repaint().IsEmpty);
        // The counter is read right before and right after the call, because an assertion in
        // between could allocate memory of its own and spoil the comparison.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        painter.Repaint();
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());

        timer.Text = "2:40";
        // The changed area must stay in the top right corner, where the timer is: right of 310 in
        // a window 360 wide, and within 30 pixels of the top.
        Assert.True(painter.Repaint() is { IsEmpty: false, Left: > 310, Bottom: < 30 });
    }

    [Theory]
    [InlineData(FillDirection.Right, "#.#.")]
    [InlineData(FillDirection.Left, ".#.#")]
    [InlineData(FillDirection.Up, "..##")]
    [InlineData(FillDirection.Down, "##..")]
    [InlineData(FillDirection.Clockwise, ".#.#")]
    public void Half_a_picture_covers_the_right_quarters(FillDirection direction, string quarters)
    {
        // The picture fills the window, and the four marks stand for top left, top right, bottom
        // left and bottom right. A direction names the way the fill grows, so Right covers the
        // left half first. Clockwise starts at the top, so half a turn covers the right side.
        Show(Part(new Picture { FillAmount = 0.5f, FillDirection = direction }));

        (int, int)[] centres = [(90, 160), (270, 160), (90, 480), (270, 480)];
        Assert.Equal(quarters, string.Concat(centres.Select(at => Pixel(at) == 0 ? '.' : '#')));
    }

    [Fact]
    public void Pixels_are_premultiplied_clipped_and_in_sort_order()
    {
        var red = Part(new Box { Size = new Vector2(200) }, new Picture { Colour = new Colour(1, 0, 0) }, new UiGroup { Alpha = 0.5f });
        var green = Part(new Box { Size = new Vector2(20, 300) }, new Picture { Colour = new Colour(0, 1, 0) });
        green.Add(new Canvas { SortOrder = 1 });
        Show(Part(new Box { Size = new Vector2(100), Clips = true }, new UiGroup { Alpha = 0.8f }).Add(green, red));

        // Red has 0.8 × 0.5 = 0.4 of full strength, and 0.4 × 255 is 0x66 in both red and alpha,
        // since colours are multiplied by alpha. The pixel at 120 lies within red but outside the
        // clipping frame, which spans 130 to 230.
        Assert.Equal(0x66000066u, Pixel((140, 320)));
        Assert.Equal(0u, Pixel((120, 320)));
        // Green has a canvas of its own, so it shows above the frame, beyond the clip, but still
        // takes the frame's alpha: 0.8 × 255 is 0xCC. Its higher sort order also puts it over red,
        // although it was added first.
        Assert.Equal(0x00CC00CCu, Pixel((180, 200)));
        Assert.Equal(0xCCu, Pixel((180, 320)) >> 16 & 0xFF);
    }

    [Fact]
    public void A_button_shows_each_state_on_its_face_and_its_icon()
    {
        var colours = new StateColours(Hovered: Colour.Hex(0x110000), Pressed: Colour.Hex(0x220000), Disabled: Colour.Hex(0x330000));
        // Only the disabled colour is set for the content, so the icon has to stay white while the
        // face changes for hovering and pressing.
        var button = new Button { FaceColours = colours, ContentColours = new StateColours(Disabled: Colour.Hex(0x004400)) };
        var square = Icon.Parse("""<svg viewBox="0 0 1 1"><rect width="1" height="1" fill="currentColor"/></svg>""");
        var icon = Part(new Box { Size = new Vector2(20) }, new Picture { Icon = square });
        var group = Show(Part(new Picture(), button).Add(icon)).Add(new UiGroup());
        (uint, uint) After(Action act)
        {
            act();
            Host.Run(0.2);
            return (Pixel((10, 10)), Pixel((180, 320)));
        }

        Assert.Equal((0x110000FFu, 0xFFFFFFFFu), After(() => Ui.SendPointer(PointerAction.Move, Vector2.One)));
        Assert.Equal((0x220000FFu, 0xFFFFFFFFu), After(() => Ui.SendPointer(PointerAction.Down, Vector2.One)));
        // The pointer is still down at this point, so being disabled has to win over being
        // pressed. The group sits on the parent and reaches the button from there.
        Assert.Equal((0x330000FFu, 0x004400FFu), After(() => group.Interactable = false));
    }

    [Theory]
    [InlineData("""<svg><rect width="1" height="1"/></svg>""")]
    [InlineData("""<svg viewBox="0 0 1 1"><text>A</text></svg>""")]
    [InlineData("""<svg viewBox="0 0 1 1"><circle r="1" fill="url(#none)"/></svg>""")]
    [InlineData("""<svg viewBox="0 0 1 1"><circle r="1" fill="bleu"/></svg>""")]
    public void An_icon_that_cannot_be_drawn_as_meant_is_refused(string svg)
    {
        Assert.Throws<FormatException>(() => Icon.Parse(svg));

        // One read when used is read, and refused, only then.
        var reads = 0;
        // The count shows that handing over the reader does not call it. Asking for the size does,
        // and the error comes out there.
        var later = Icon.ParseWhenUsed(() =>
        {
            reads++;
            return svg;
        });
        Assert.Equal(0, reads);
        Assert.Throws<FormatException>(() => later.Size);
    }

    /// <returns>0xRRGGBBAA.</returns>
    private static uint Pixel((int X, int FromTop) at)
    {
        using var painter = new UiPainter();
        painter.Repaint();
        // Each pixel is four bytes, with blue first and alpha last, which read as 0xAARRGGBB.
        // Rotating by 8 bits moves alpha to the end: 0x66660000 becomes 0x66000066.
        var argb = BinaryPrimitives.ReadUInt32LittleEndian(painter.Pixels[((at.FromTop * painter.Width + at.X) * 4)..]);
        return BitOperations.RotateLeft(argb, 8);
    }

    /// <summary>
    /// Tests rely on the order and the words used here: the card must stay the second child, and
    /// the labels of the tabs, field, slider, list and buttons are how the changes find them.
    /// </summary>
    private static SceneObject Gallery()
    {
        SceneObject Sample(Graphic graphic) => Part(new Box { Flex = 1, Height = 56 }, graphic);
        var photo = Texture.Paint(8, 8, canvas =>
        {
            canvas.Clear(SKColors.Gold);
            canvas.DrawRect(0, 4, 8, 4, new SKPaint { Color = SKColors.SeaGreen });
        });

        var page = Page(
            Part(new Picture { Colour = Line, Corners = Corners.Round }, new Row { Padding = 3 }, new ToggleGroup())
                .Add(Tab("Hours", out _), Tab("Days", out var days), Tab("Weeks", out _)),
            Card(
                Part(new Label { Text = "Level 3 complete", FontSize = 22, Weight = FontWeight.ExtraBold, Align = Align.Centre }),
                Text("Text can be <b>bold</b>, <i>italic</i>, <s>struck</s>, <color=#C23A28>red</color> or <u>lined</u>. ¿Cuánta agua?"),
                Part(new Row { Spacing = 8 }).Add(
                    Sample(new Picture { Icon = Drop }),
                    Sample(new Picture { Icon = Clock, Colour = Water }),
                    Sample(new Picture { Texture = photo, Corners = Corners.Round }),
                    Sample(new Picture { Gradient = LinearGradient.Down(Colour.Hex(0x4FC3FF), Water), Corners = Corners.Top(10) }),
                    Sample(new Picture { Colour = Ink, Corners = 8, FillAmount = 0.7f, FillDirection = FillDirection.Clockwise }),
                    Sample(new Mountain { Colour = Colour.Hex(0x2FB574) }))),
            Field("Team name", out _),
            Slide("Volume", out _),
            Choice(out _, "January", "February", "March", "April", "May", "June", "July"),
            Part(new Box { Flex = 1 }, new ScrollView { Spacing = 8, Padding = 8 })
                .Add([.. Enumerable.Range(1, 9).Select(i => Card(Text($"Row {i}")))]),
            Part(new Grid { Spacing = new Vector2(8) }).Add(PushButton("Later").Find(out Button later), PushButton("Add a reading")));
        days.IsOn = true;
        later.Interactable = false;
        return page;
    }

    private sealed class Mountain : MeshGraphic
    {
        protected override void BuildMesh(List<Vector2> vertices, List<int> triangles)
        {
            var rect = Box.Rect;
            // Local x is 0 at the pivot, so the peak stands above the pivot and the base runs from
            // edge to edge. The two triangles share the upright edge and wind in opposite
            // directions, so both windings get painted.
            vertices.AddRange([rect.Min, rect.Min with { X = 0 }, rect.Max with { X = 0 }, rect.Min with { X = rect.Max.X }]);
            triangles.AddRange([0, 1, 2, 1, 2, 3]);
        }
    }
}
