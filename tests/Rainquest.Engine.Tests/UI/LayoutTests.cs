/*
 * Checks where boxes end up in columns, rows, grids, overlays and under anchors, turns and scales.
 * Each test builds a small tree of parts, shows or spawns it and compares positions and sizes with
 * numbers worked out by hand. Rectangles are measured upwards from the bottom left corner of the
 * window.
 */
using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using static Rainquest.Testing.PlainTheme;

namespace Rainquest.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    private const string Sentence = "Turn off the tap while you brush your teeth, and take shorter showers.";

    [Fact]
    public void A_column_stretches_wraps_and_flexes_and_follows_every_change_at_once_even_while_hidden()
    {
        var badge = Part(new Box { Anchor = Anchors.TopRight, Size = new Vector2(20), Margin = 4 });
        var (text, block, rest) = (Text(Sentence), Block(100, 50), Part(new Box { Flex = 1 }));
        var page = Page(text, block, rest, badge);
        page.Spawn().Require<Canvas>().Enabled = false;

        // Padding of 16 and gaps of 12 leave 640 - 32 - 38 - 50 - 24 = 496 for the flexible box.
        // The badge is anchored, so it takes no room in the column.
        Assert.Equal(At(16, 586, 328, 38), text.Box.ScreenRect);
        Assert.Equal(At(130, 524, 100, 50), block.Box.ScreenRect);
        Assert.Equal(At(16, 16, 328, 496), rest.Box.ScreenRect);
        Assert.Equal(At(336, 616, 20, 20), badge.Box.ScreenRect);

        text.Require<Label>().Text = "Short";
        Assert.Equal(515, rest.Box.Size.Y);
        block.Active = false;
        Assert.Equal(577, rest.Box.Size.Y);
        // A holder without a box passes its block on to the column, which loses 8 plus a gap of
        // 12.
        page.Add(new SceneObject("Holder without a box", Block(10, 8)));
        Assert.Equal(557, rest.Box.Size.Y);
        text.SiblingIndex = 9;
        Assert.Equal(16, text.Box.ScreenRect.Min.Y);
        text.Destroy();
        Host.Step();
        Assert.Equal(588, rest.Box.Size.Y);
    }

    [Fact]
    public void A_row_shares_spare_room_within_limits_and_takes_missing_room_from_its_widest_text()
    {
        var shared = Part(new Row { Spacing = 10 })
            .Add(Block(28, 10), Part(new Box { Flex = 1 }), Part(new Box { Flex = 3 }), Part(new Box { Flex = 4, MaxWidth = 30 }));
        var crowded = Part(new Row()).Add(Block(40, 10), Text(Sentence), Text("12 l").Find(out Label amount));
        Page(shared, crowded).Spawn();

        // The gaps and the fixed block leave 328 - 30 - 28 = 270. The last box would get 135 but
        // stops at 30, so the other two split 240 as 1 to 3.
        Assert.Equal([28, 60, 180, 30], shared.Children.Select(child => child.Box.Size.X));
        Assert.Equal(new Vector2(328, 38), crowded.Box.Size);
        Assert.Equal(19, amount.Box.Size.Y);
        Assert.Equal(344, amount.Box.ScreenRect.Max.X, 0.01);
    }

    [Fact]
    public void Grids_and_overlays_take_the_size_of_their_content()
    {
        var grid = Part(new Grid { Columns = 2, Spacing = new Vector2(4, 6) })
            .Add(Block(30, 10), Block(10, 20), Block(30, 5).As(out var third));
        Show(Part(new Box { Anchor = Anchors.BottomLeft }, new Overlay { Padding = 5 }).Add(grid, Block(10, 10)).As(out var overlay));

        // Both columns are as wide as the widest cell, but each row is only as high as its own
        // tallest: 30 + 4 + 30 by 20 + 6 + 5, plus 5 of padding on each side.
        Assert.Equal(At(0, 0, 74, 41), overlay.Box.ScreenRect);
        Assert.Equal(At(5, 5, 30, 5), third.Box.ScreenRect);
    }

    [Fact]
    public void In_a_wide_window_the_root_fills_it_and_a_limited_page_stays_centred()
    {
        Screen.Size = new Vector2(2000, 1280);
        var root = Show(Part(new Box { MaxWidth = 400 }).As(out var page));

        // One unit is two pixels here, so the limit of 400 gives 800 pixels with 600 left on
        // either side.
        Assert.Equal(new Vector2(1000, 640), root.Box.Size);
        Assert.Equal(At(600, 0, 800, 1280), page.Box.ScreenRect);
    }

    [Fact]
    public void Local_points_start_at_the_pivot_and_follow_turns_and_mirroring()
    {
        var box = new Box { Anchor = Anchors.Centre, Pivot = Anchors.Left, Size = new Vector2(100, 10), Offset = new Vector2(20, 0) };
        Show(Part(box, new Picture()).Turned(z: 90).Scaled(2, -1, 1));

        // The pivot lies at (200, 320). Scaling takes (50, 3) to (100, -3) and the turn takes that
        // to (3, 100), hence (203, 420).
        Assert.Equal(0, Vector2.Distance(new Vector2(50, 3), box.ToLocal(new Vector2(203, 420))), 0.01);
        Assert.True(UiInput.IsOverUi(new Vector2(200, 515)));
        Assert.False(UiInput.IsOverUi(new Vector2(230, 320)));

        box.MoveTo(new Vector2(10, 20));
        Assert.Equal(new Vector2(10, 20), box.ToScreen(Vector2.Zero));
    }

    [Fact]
    public void Offsets_read_back_as_they_were_set_on_stretched_and_pinned_axes()
    {
        var box = new Box { AnchorMin = Anchors.TopLeft, AnchorMax = Anchors.TopRight, Pivot = new Vector2(0.25f, 0.75f) };
        Show(Part(box));

        box.SetOffsets(new Vector2(10, -50), new Vector2(-20, -10));

        Assert.Equal((new Vector2(10, -50), new Vector2(-20, -10)), (box.OffsetMin, box.OffsetMax));
        Assert.Equal(At(10, 590, 330, 40), box.ScreenRect);
    }

    private static Rect At(float x, float y, float width, float height) => new(new Vector2(x, y), new Vector2(width, height));
}
