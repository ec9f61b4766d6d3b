using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;

namespace Rainquest.Content.Chunks;

/// <summary>A chunk's scene while the legend fills it in. Positions are the map's own.</summary>
public sealed class ChunkDraft
{
    private readonly List<(char Letter, SceneObject Thing)> things = [];
    private readonly SceneObject scenery = new SceneObject("Scenery").With(new StaticBatch());
    private readonly SceneObject root;

    private ChunkDraft(ChunkMap map, LevelChunkAsset asset) =>
        (Map, root) = (map, new SceneObject(map.Name, scenery).With(new LevelChunk { asset = asset }));

    public ChunkMap Map { get; }

    public bool IsRunner => Map.Type == LevelChunkAsset.Type.RUNNER;

    public LevelLook Look => LevelLook.For(IsRunner);

    /// <exception cref="ChunkFormatException">Something in the map cannot be built.</exception>
    public static SceneObject Build(ChunkMap map, LevelChunkAsset asset)
    {
        var draft = new ChunkDraft(map, asset);
        foreach (var entry in ChunkLegend.Entries)
        {
            entry.Build(draft);
        }

        return draft.root;
    }

    public void Add(SceneObject thing) => root.Add(thing);

    /// <summary>Adds what a letter stands for, where <see cref="Find{T}"/> will find it.</summary>
    public void Add(char letter, SceneObject thing)
    {
        things.Add((letter, thing));
        Add(thing);
    }

    /// <summary>Adds something that never moves or changes, to be drawn together with the ground.</summary>
    public void Decorate(Shape shape) => scenery.Add(new Model(shape).Create("Decoration"));

    /// <summary>The components of a class in everything that has been added for a letter.</summary>
    public List<T> Find<T>(char letter) where T : class =>
        [.. things.Where(entry => entry.Letter == letter).SelectMany(entry => entry.Thing.GetAllInChildren<T>(includeInactive: true))];
}
