using Rainquest.Content.Chunks;

namespace Rainquest.Content.Mechanisms;

/// <summary>A header tells the mechanisms of one kind apart by counting them from the left, from 1.</summary>
internal static class Numbering
{
    /// <summary>Each thing with its number and its line <c>key number: value</c>, if it has one.</summary>
    public static IEnumerable<(T Thing, int Number, ChunkSetting? Setting)> Numbered<T>(
        this ChunkMap map, string key, IEnumerable<T> things)
    {
        var all = things.ToList();
        var lines = new ChunkSetting?[all.Count];
        foreach (var setting in map.Settings(key))
        {
            var isOnMap = int.TryParse(setting.Subject, out var number) && number >= 1 && number <= all.Count;
            lines[isOnMap ? number - 1 : throw setting.Error($"the map has no {key} \"{setting.Subject}\"")] = setting;
        }

        return all.Select((thing, index) => (thing, index + 1, lines[index]));
    }

    public static float NumberOr(this ChunkSetting? setting, int word, float fallback) =>
        word < setting?.Words.Length ? setting.Number(word) : fallback;
}
