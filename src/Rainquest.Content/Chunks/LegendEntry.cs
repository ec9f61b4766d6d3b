namespace Rainquest.Content.Chunks;

/// <summary>A kind of thing that a chunk can hold: its letters, how it is built, and the header keys that it reads.</summary>
/// <param name="Build">Called once for every chunk, whether or not its map has any of the letters.</param>
public sealed record LegendEntry(string Letters, Action<ChunkDraft> Build, params string[] Settings)
{
    /// <summary>An entry that is built once for each cell with one of its letters.</summary>
    public static LegendEntry PerCell(string letters, Action<ChunkDraft, Cell> build, params string[] settings) =>
        new(letters, chunk => chunk.Map.Cells(letters).ToList().ForEach(cell => build(chunk, cell)), settings);
}
