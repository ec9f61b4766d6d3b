/*
 * Ties the letters of a map, and the setting keys that some of them take, to the code that builds
 * them. ChunkDraft.Build runs the entries one after another on a single draft, and HasLetter and
 * HasSetting search the same table, so a new entry is built and recognised alike.
 */
using Rainquest.Content.Levels;
using Rainquest.Content.Mechanisms;
using static Rainquest.Content.Chunks.LegendEntry;

namespace Rainquest.Content.Chunks;

/// <summary>What the letters of a map stand for.</summary>
public static class ChunkLegend
{
    /// <summary>
    /// ChunkLibrary also looks up this letter for the asset's checkpointLocationOptions, so the
    /// scene and its description agree on the places.
    /// </summary>
    public const string CheckpointPlace = "C";
    public const string StartPlace = "S";

    /// <summary>Built in this order, so an entry can find what the ones above it have added.</summary>
    public static readonly IReadOnlyList<LegendEntry> Entries =
    [
        new($"{ChunkMap.Solid}", Ground.Build),
        PerCell("o", (chunk, cell) => chunk.Add(cell.Letter, Droplet.Build(cell.Centre, chunk.IsRunner))),
        PerCell(CheckpointPlace, CheckpointParts.CheckPlace),
        PerCell("P", Pennant.Build),
        PerCell(StartPlace, LevelEnds.Start),
        PerCell("F", LevelEnds.Finish),
        PerCell("e", Enemies.Walker),
        PerCell("h", Enemies.Hanger),
        PerCell("j", Enemies.Leaper),
        new($"{Basins.Letter}", Basins.Build, Basins.Key),
        PerCell("x", Basins.Crate),
        new(Hydrants.Letters, Hydrants.Build, Hydrants.Key),
        new(FloorButtons.Letter, FloorButtons.Build, FloorButtons.Key),
        new(Platforms.Letter, Platforms.Build, Platforms.Key),
        new(Machines.Letters, Machines.Build, Machines.Key),
    ];

    /// <summary>
    /// Letter case counts: "P" and "p" are different letters here.
    /// </summary>
    public static bool HasLetter(char letter) => Entries.Any(entry => entry.Letters.Contains(letter));

    public static bool HasSetting(string key) => Entries.Any(entry => entry.Settings.Contains(key));
}
