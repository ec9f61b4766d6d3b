using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Core.Localization;
using Rainquest.Engine;
using Rainquest.Platformer.Levels;

namespace Rainquest.Content.Chunks;

/// <summary>The chunks that ship with the game: a folder for puzzle levels and one for runner levels.</summary>
public static class ChunkLibrary
{
    internal const string StartName = "start";
    internal const string FinishName = "finish";

    private static readonly Lazy<ChunkMap[]> Maps = new(() =>
    [
        .. TextResource.AllEmbeddedIn(typeof(ChunkLibrary).Assembly, ".chunk")
            .Select(file => new ChunkMap(file.Name.Replace('\\', '/'), file.Text)),
    ]);

    /// <summary>In the order of their files' names.</summary>
    public static IReadOnlyList<ChunkMap> All => Maps.Value;

    /// <summary>A chunk by its folder and name, such as "Puzzle/01-molehills".</summary>
    public static ChunkMap Named(string name) =>
        All.FirstOrDefault(map => map.File == $"Chunks/{name}.chunk") ?? throw new ArgumentException($"There is no chunk \"{name}\".");

    public static ChunkMap Start(bool isRunner) => Named($"{Folder(isRunner)}/{StartName}");

    /// <summary>The chunks of one kind of level, ready for the generator to load.</summary>
    public static GeneratorChunks Collection(bool isRunner) => new()
    {
        startChunk = Install(Start(isRunner)),
        finishChunk = Install(Named($"{Folder(isRunner)}/{FinishName}")),
        chunks = [.. All.Where(map => map.File.StartsWith($"Chunks/{Folder(isRunner)}/", StringComparison.Ordinal))
            .Where(map => !map.IsLevelEnd)
            .Select(Install)],
    };

    /// <summary>Gives the running game a scene for a map, and describes it for the generator.</summary>
    public static LevelChunkAsset Install(ChunkMap map)
    {
        var asset = new LevelChunkAsset
        {
            Name = map.Name,
            scenePath = map.File,
            type = map.Type,
            difficulty = map.Difficulty,
            width = map.Width,
            pathBeginnings = [new Vector3(0, ChunkMap.PathHeight, 0)],
            pathEnds = [new Vector3(map.Width, ChunkMap.PathHeight, 0)],
            checkpointLocationOptions = [.. map.Cells(ChunkLegend.CheckpointPlace).Select(CheckpointParts.PlaceIn)],
        };
        Game.Current.Content.Scenes[asset.SceneLoadPath] = () => [ChunkDraft.Build(map, asset)];
        return asset;
    }

    private static string Folder(bool isRunner) => isRunner ? "Runner" : "Puzzle";
}
