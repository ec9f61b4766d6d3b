/*
 * Holds the paints that the room and meadow models read while they are being built. The colours
 * are baked into meshes kept in static fields, so they are fixed from then on. Cheerful picks from
 * five of them and wraps round: index 5 gives Coral again, as 0 does.
 */
using Rainquest.Engine.Maths;

namespace Rainquest.Content.Models;

/// <summary>The paints of the room and its furniture.</summary>
internal static class RoomColours
{
    /// <summary>
    /// The engine's own white, repeated here so that models can name it like the other paints.
    /// </summary>
    public static readonly Colour White = Colour.White;
    public static readonly Colour Cream = Colour.Hex(0xFFF4DF);
    public static readonly Colour Wood = Colour.Hex(0xD9975B);
    public static readonly Colour DarkWood = Colour.Hex(0xB5723F);
    public static readonly Colour Coral = Colour.Hex(0xF7786A);
    public static readonly Colour Peach = Colour.Hex(0xFF9C8A);
    public static readonly Colour Yellow = Colour.Hex(0xFFC43D);
    public static readonly Colour Green = Colour.Hex(0x2FB574);
    public static readonly Colour LightGreen = Colour.Hex(0x8EDC9F);
    public static readonly Colour Blue = Colour.Hex(0x2494E0);
    public static readonly Colour LightBlue = Colour.Hex(0x5CC4EE);
    /// <summary>
    /// Also the rim of the meadow's puddle, around a LightBlue middle.
    /// </summary>
    public static readonly Colour PaleBlue = Colour.Hex(0xC9ECFC);
    public static readonly Colour Purple = Colour.Hex(0xB877F2);
    public static readonly Colour Navy = Colour.Hex(0x1D4468);
    public static readonly Colour Steel = Colour.Hex(0xB4C6D6);

    /// <summary>For books, flags and toys, in turn.</summary>
    public static Colour Cheerful(int index) => (index % 5) switch { 0 => Coral, 1 => Yellow, 2 => Green, 3 => Blue, _ => Purple };
}
