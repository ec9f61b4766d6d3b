/*
 * Holds the shared colours as static fields, most of them written as red, green and blue hex
 * pairs. Static fields are initialised from top to bottom, and the translucent ones at the end
 * derive from Ink, so Ink has to stay above them. Buttons and fields also choose hover and press
 * tints by a ground's brightness, so changing a colour can change those too.
 */
using Rainquest.Engine.Maths;

namespace Rainquest.Content.Theme;

/// <summary>Every colour of the pages.</summary>
public static class Palette
{
    public static readonly Colour White = Colour.White;
    public static readonly Colour Ink = Colour.Hex(0x12324F);
    public static readonly Colour Muted = Colour.Hex(0x526D87);
    /// <summary>
    /// As a ground this counts as dark in Controlled: 15 + 120 + 196 is 331, or about 1.3 on a
    /// scale of 0 to 1, below the limit of 1.8.
    /// </summary>
    public static readonly Colour Water = Colour.Hex(0x0F78C4);
    public static readonly Colour Deep = Colour.Hex(0x0A5694);
    public static readonly Colour Sky = Colour.Hex(0x4FC3FF);
    public static readonly Colour PaleWater = Colour.Hex(0xB5DCF6);
    public static readonly Colour Snow = Colour.Hex(0xF6FAFE);
    public static readonly Colour Mist = Colour.Hex(0xEAF5FC);
    public static readonly Colour Line = Colour.Hex(0xD3E4F0);
    public static readonly Colour Faded = Colour.Hex(0x8CA5BB);
    public static readonly Colour Leaf = Colour.Hex(0x2FB574);

    /// <summary>Green that is dark enough for text.</summary>
    public static readonly Colour DeepLeaf = Colour.Hex(0x1B7F4F);

    public static readonly Colour PaleLeaf = Colour.Hex(0xDDF5E8);
    public static readonly Colour Sun = Colour.Hex(0xFFC43D);
    public static readonly Colour DeepSun = Colour.Hex(0xDB9A0E);
    public static readonly Colour PaleSun = Colour.Hex(0xFFF4D6);
    public static readonly Colour Bronze = Colour.Hex(0xB9733C);
    public static readonly Colour Coral = Colour.Hex(0xF2604C);
    public static readonly Colour Error = Colour.Hex(0xC23A28);
    public static readonly Colour DeepError = Colour.Hex(0x8F2618);
    public static readonly Colour PaleCoral = Colour.Hex(0xFDE7E3);
    public static readonly Colour Gem = Colour.Hex(0xB85CF0);
    /// <summary>
    /// Ink at 55 per cent opacity, so it follows any change to Ink and what lies beneath still
    /// shows through.
    /// </summary>
    public static readonly Colour Scrim = Ink.WithAlpha(0.55f);
    public static readonly Colour Shade = Ink.WithAlpha(0.14f);
}
