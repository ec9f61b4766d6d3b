/*
 * Builds the colour picker's controls: a field for shade, a preview and a strip for hue. Each of
 * the two areas gets a marker and a RectCoordinatePicker from Picker, and the ColorPicker ties
 * these to the pictures that it works with. The layout is put together last, with the ColorPicker
 * on the outer column.
 */
using System.Numerics;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Avatars;

/// <summary>A field of shades beside the picked colour, over a rainbow strip.</summary>
internal static class ColourField
{
    private const float ShadesHeight = 104;
    private const float StripHeight = 20;
    private const float MarkerSize = 28;

    /// <summary>
    /// Seven stops split the hue circle into six equal parts. Step 0 is red, step 2 has hue 1/3 and
    /// is green, and step 6 has hue 1, which is red again, so the strip ends in the colour it
    /// starts with.
    /// </summary>
    private static readonly LinearGradient Rainbow =
        LinearGradient.Across([.. Enumerable.Range(0, 7).Select(step => Colour.FromHsv(step / 6f, 1, 1))]);

    public static SceneObject Build(out ColorPicker picker)
    {
        var shades = Area("Shades", Ground("Darkness", LinearGradient.Down(Colour.Clear, Colour.Black), Sizes.FieldRadius))
            .Filled(Palette.White, Sizes.FieldRadius).High(ShadesHeight).Flex();
        var preview = Area("Preview").Wide(Sizes.ControlHeight).Filled(Palette.White, Sizes.FieldRadius)
            .Bordered(Palette.Shade);
        // The rainbow is thinner than a comfortable target, so it lies in a clear area of touch
        // height, which is also the area that the picker gets.
        var strip = Area("Hues", Ground("Rainbow", Rainbow, Corners.Round).High(StripHeight))
            .Filled(Colour.Clear).High(Sizes.TouchTarget);

        // Require fetches the pictures that Filled put on the areas, so the fills above have to
        // come first. Vector2.One lets the marker move along both axes, while UnitX multiplies the
        // vertical part by zero and keeps it on the strip's line.
        picker = new ColorPicker
        {
            hsvImage = shades.Require<Picture>(),
            previewImage = preview.Require<Picture>(),
            svPicker = Picker(shades, Phrase("dressing_shade"), Vector2.One),
            huePicker = Picker(strip, Phrase("dressing_hue"), Vector2.UnitX),
        };
        return Column(Row(shades, preview).Gap(Sizes.Margin).Aligning(Align.Stretch), strip).Gap(Sizes.TinyGap)
            .Padded(Insets.Symmetric(Sizes.TinyGap, 0)).With(picker);
    }

    private static SceneObject Ground(string name, LinearGradient gradient, Corners corners) =>
        Area(name).With(new Picture { Gradient = gradient, Corners = corners });

    /// <summary>The marker is a white ring with a dark rim, which shows on every colour.</summary>
    private static RectCoordinatePicker Picker(SceneObject area, Words name, Vector2 travel)
    {
        // The dark ring is 6 wide, and the white one is 3.5 wide and set in by 1.25. That leaves 6
        // - 1.25 - 3.5 = 1.25 of dark on the inside too, so the white has an equal rim on both
        // sides.
        var marker = Ring(Palette.Ink, 6).Add(Ring(Palette.White, 3.5f).Margin(1.25f)).Square(MarkerSize);
        return area.Add(marker).With(new Control { FocusRing = new Border(Palette.Ink, 2), FaceColours = StateColours.None }).Called(name)
            .Add(new RectCoordinatePicker { pointer = marker.Box, multiply = travel });
    }

    private static SceneObject Ring(Colour colour, float width) =>
        Area("Ring").With(new Picture { Colour = Colour.Clear, Corners = Corners.Round, Border = new Border(colour, width) });
}
