using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Levels;

namespace Rainquest.Content.Levels;

/// <summary>A chunk's blocks and pits, as the player feels and sees them.</summary>
public static class Ground
{
    /// <summary>Blocks reach half of this to either side of the plane of play.</summary>
    public const float Depth = 2;

    /// <summary>How far down the bottom row reaches: out of every camera's sight.</summary>
    public const int Bedrock = -6;

    private const float PitTop = -1;

    /// <summary>How far the ground is drawn beyond a level's two ends, for a wide window.</summary>
    private const int Outskirts = 30;

    public static void Build(ChunkDraft chunk)
    {
        var map = chunk.Map;
        foreach (var box in map.Boxes(ChunkMap.Solid))
        {
            chunk.Add(Solid(box.Bottom == 0 ? box with { Bottom = Bedrock } : box));
        }

        foreach (var (left, right) in ChunkMap.Runs(0, map.Width, x => !map.IsSolid(x, 0)))
        {
            chunk.Add(Pit(left, right));
            chunk.Decorate(Plants.Brambles(right - left).At((left + right) / 2f, PitTop));
        }

        Draw(chunk, 0, map.Width);
    }

    /// <summary>Carries the floor on out of sight beyond the chunk's left or right end, and keeps the player from following it.</summary>
    public static void EndOfTheWorld(ChunkDraft chunk, bool atLeft)
    {
        var edge = atLeft ? 0 : chunk.Map.Width;
        var (left, right) = atLeft ? (edge - Outskirts, edge) : (edge, edge + Outskirts);
        chunk.Add(Solid(new Region(left, Bedrock, right, 30, ChunkMap.Solid)));
        chunk.Decorate(Plants.Hedge(chunk.Look.Turf).At(edge + (atLeft ? -0.7f : 0.7f), ChunkMap.PathHeight));
        Draw(chunk, left, right);
    }

    private static void Draw(ChunkDraft chunk, int left, int right)
    {
        foreach (var shape in new GroundShapes(chunk.Map, chunk.Look).Between(left, right))
        {
            chunk.Decorate(shape);
        }
    }

    private static SceneObject Solid(Region box) => new SceneObject("Blocks").At(box.Centre).OnLayer(LevelLayers.World)
        .With(new BoxCollider { Size = new Vector3(box.Width, box.Height, Depth) });

    private static SceneObject Pit(int left, int right) =>
        new SceneObject("Pit").At((left + right) / 2f, (PitTop + Bedrock) / 2).OnLayer(LevelLayers.Trigger).With(
            new BoxCollider { Size = new Vector3(right - left, PitTop - Bedrock, Depth), IsTrigger = true },
            new DeathTrigger { ignoreLayers = ~LayerMask.Of(LevelLayers.Enemy) });
}
