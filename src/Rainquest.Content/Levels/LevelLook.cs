/*
 * Keeps one fixed palette for each kind of level, and For picks between them. LevelScene takes the
 * camera's sky from the result and passes the whole of it to the backdrop, so both draw on the
 * same colours.
 */
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;

namespace Rainquest.Content.Levels;

/// <summary>The colours of a kind of level: a blue morning for puzzles, a golden afternoon for runners.</summary>
/// <param name="Haze">What distant things fade to.</param>
public sealed record LevelLook(
    Sky Sky, Colour Haze, Colour Grass, Colour Turf, Colour Earth, Colour Depths, Colour Hills, Colour Leaves, Colour Peaks)
{
    /// <summary>
    /// Shared by all who ask for it. A record's positional properties cannot be set after creation,
    /// so a variation needs a copy made using "with".
    /// </summary>
    private static readonly LevelLook Puzzle = new(
        new Sky(Colour.Hex(0x4DB4F7), Colour.Hex(0xF0FCFF)),
        Haze: Colour.Hex(0xC4E9F7),
        Grass: Colour.Hex(0x76D264),
        Turf: Colour.Hex(0x3FB65F),
        Earth: Colour.Hex(0xD9955C),
        Depths: Colour.Hex(0x85502F),
        Hills: Colour.Hex(0x6FCB8B),
        Leaves: Colour.Hex(0x3DB572),
        Peaks: Colour.Hex(0x5C9FE0));

    private static readonly LevelLook Runner = new(
        new Sky(Colour.Hex(0x55CDD0), Colour.Hex(0xFFE9B0)),
        Haze: Colour.Hex(0xF6EBC4),
        Grass: Colour.Hex(0xA3D04C),
        Turf: Colour.Hex(0x69B53C),
        Earth: Colour.Hex(0xE58468),
        Depths: Colour.Hex(0x87403F),
        Hills: Colour.Hex(0xE9C25F),
        Leaves: Colour.Hex(0xF5A03C),
        Peaks: Colour.Hex(0xD9A3B4));

    /// <summary>
    /// Returns the stored instance, so calling it repeatedly costs nothing.
    /// </summary>
    public static LevelLook For(bool isRunner) => isRunner ? Runner : Puzzle;
}
