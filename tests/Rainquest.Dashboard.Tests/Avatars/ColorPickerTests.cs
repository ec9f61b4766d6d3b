/*
 * Drives a colour picker made of a square for saturation and value and a strip for hue, as a user
 * would with a pointer. The constructor builds both areas, subscribes to the picker and only then
 * spawns the page, so an event raised during start-up would be recorded too. Tests then step the
 * host until the picker has started and compare the recorded hex colours.
 */
using System.Numerics;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Dashboard.Tests.Avatars;

public sealed class ColorPickerTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly List<string> picked = [];
    private readonly ColorPicker picker;

    public ColorPickerTests()
    {
        var square = Area(Anchors.Centre, Vector2.One);
        // UnitX cancels the vertical part of a touch, so only the position along the strip counts.
        var strip = Area(Anchors.Bottom, Vector2.UnitX);
        picker = new ColorPicker { svPicker = square, huePicker = strip, hsvImage = square.Require<Picture>(), previewImage = new() };
        picker.ValueChanged += colour => picked.Add(colour.ToHex());
        new SceneObject("Page", square.SceneObject, strip.SceneObject).With(new Canvas(), picker).Spawn();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0xA682FF)]
    [InlineData(0xEEBB36)]
    [InlineData(0xFF0033)]
    [InlineData(0x2FB574)]
    [InlineData(0x808080)]
    public void A_colour_that_is_written_before_the_start_stays_and_raises_nothing(uint rgb)
    {
        // The colour has to survive start-up and the conversion to hue, saturation and value and
        // back; a grey such as #808080 has no hue to recover.
        picker.Color = Colour.Hex(rgb);
        host.Step(3);

        Assert.Equal($"#{rgb:X6}", picker.Color.ToHex());
        Assert.Empty(picked);
    }

    [Fact]
    public void Touches_pick_hue_and_shade_and_a_drag_stops_at_the_edge()
    {
        host.Step(3);

        Point(picker.svPicker, PointerAction.Down, 0, 0);
        // The square reaches 50 from its centre, so 90 is clamped to the corner, which is
        // saturation 1 and value 1.
        Point(picker.svPicker, PointerAction.Move, 90, 90);
        Point(picker.svPicker, PointerAction.Up, 90, 90);
        Point(picker.huePicker, PointerAction.Down, 0, 20);

        // The centre gives saturation and value 0.5 at hue 0, hence #804040. The middle of the
        // strip is hue 0.5, cyan. Releasing at the same place adds no entry.
        Assert.Equal(["#804040", "#FF0000", "#00FFFF"], picked);
        // The strip's marker stays at half height although the touch was 20 off the middle.
        Assert.Equal((Vector2.One, new Vector2(0.5f)), (picker.svPicker.pointer.AnchorMin, picker.huePicker.pointer.AnchorMin));
        Assert.Equal((picker.Color, picker.Color), (picker.previewImage.Colour, picker.hsvImage.Gradient!.Colours[1]));
    }

    private static RectCoordinatePicker Area(Vector2 anchor, Vector2 multiply)
    {
        var marker = new SceneObject("Marker");
        // With a centred pivot and a size of 100, local coordinates run from -50 to 50 and (0, 0)
        // is the middle.
        var box = new Box { Anchor = anchor, Pivot = Anchors.Centre, Size = new Vector2(100) };
        return new SceneObject("Area", marker).With(box, new Picture())
            .Add(new RectCoordinatePicker { pointer = marker.Box, multiply = multiply });
    }

    private void Point(RectCoordinatePicker area, PointerAction action, float x, float y) =>
        host.Point(action, area.SceneObject.Box.ToScreen(new Vector2(x, y)));
}
