/*
 * Draws a run as rows of letters for a failure report, with the top row first, row numbers at the
 * left and a ruler below. Positions are floored to cells of one unit, and Draw decides for each
 * cell whether the map's letter or a mark of the run is shown. Places are expected on the chunk's
 * map, not in the world.
 */
using System.Numerics;
using Rainquest.Content.Chunks;

namespace Rainquest.Platformer.Tests.Walkthroughs;

/// <summary>A chunk's map as text, with the way that the player took and the droplets that are left.</summary>
internal static class RunPicture
{
    /// <summary>
    /// Lifts the feet into the body, so that feet at 1.98, a little inside the floor, still count
    /// for row 2.
    /// </summary>
    private static readonly Vector2 FeetToMiddle = new(0, 0.68f);

    public static string Draw(ChunkMap map, List<Vector2> path, List<Vector2> missed)
    {
        var visited = path.Select(feet => CellOf(feet + FeetToMiddle)).ToList();
        var left = missed.Select(CellOf).ToHashSet();
        var columns = Enumerable.Range(0, map.Width).ToList();
        // Grows the picture when the player went above the map; the map's own height also covers
        // an empty path.
        var height = visited.Select(cell => cell.Y + 1).Append(map.Height).Max();
        return string.Join('\n', [
            .. Enumerable.Range(0, height).Reverse().Select(y => $"{y,3} {string.Concat(columns.Select(x => Letter(x, y)))}"),
            $"    {string.Concat(columns.Where(x => x % 5 == 0).Select(x => $"{x,-5}"))}",
            $"* the way taken   ! the player   O droplets left: {string.Join(' ', missed.Select(Describe))}"]);

        // The player hides a droplet, and a droplet hides the way. Solid letters stay visible even
        // where the way crosses them.
        char Letter(int x, int y) =>
            visited is [.., var last] && last == (x, y) ? '!'
            : left.Contains((x, y)) ? 'O'
            : map[x, y] is ChunkMap.Air or 'o' or '~' && visited.Contains((x, y)) ? '*'
            : map[x, y];
    }

    public static string Describe(Vector2 place) => FormattableString.Invariant($"({place.X:0.0}, {place.Y:0.0})");

    /// <summary>
    /// Floors before the cast, since a cast alone would put -0.5 in cell 0 instead of -1.
    /// </summary>
    private static (int X, int Y) CellOf(Vector2 place) => ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y));
}
