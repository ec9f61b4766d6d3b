/*
 * Supplies the steel colours, tints and small shapes that are put together into mechanisms. Lerp
 * moves a colour 0.3 of the way to ink or 0.35 to white, and the shapes rely on smaller z being
 * nearer the viewer.
 */
using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Engine.Maths;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>The colours and small parts that all mechanisms are made of.</summary>
internal static class Hardware
{
    public static readonly Colour Steel = Colour.Hex(0xC9D8E6);
    public static readonly Colour DarkSteel = Colour.Hex(0x5F7891);

    public static Colour Darker(this Colour colour) => Colour.Lerp(colour, Palette.Ink, 0.3f);

    public static Colour Lighter(this Colour colour) => Colour.Lerp(colour, Colour.White, 0.35f);

    public static Shape Bolt(float radius) =>
        Group(Disc(radius, DarkSteel, sides: 12), Disc(radius * 0.62f, Steel, sides: 6).At(0, 0, -0.01f));

    /// <summary>A slotted track behind the plane of play.</summary>
    public static Shape Track(Vector3 from, Vector3 to) =>
        Group(Rod(0.13f, Steel, from, to), Rod(0.05f, DarkSteel, from, to).At(0, 0, -0.11f));

    /// <summary>
    /// The drum is 0.3 deep once turned, so its front is at -0.15 and the bolt at -0.16 stays
    /// visible.
    /// </summary>
    public static Shape TrackEnd(Colour colour) =>
        Group(Drum(0.28f, 0.3f, colour, rounding: 0.06f).Turned(x: 90), Bolt(0.14f).At(0, 0, -0.16f));
}
