using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Levels;

/// <summary>The chunks that one kind of level is made of.</summary>
public sealed class GeneratorChunks : DataAsset
{
    public required LevelChunkAsset startChunk;
    public required LevelChunkAsset finishChunk;

    /// <summary>The candidates for what lies between. Their order is part of what a seed means.</summary>
    public List<LevelChunkAsset> chunks = [];

    public LevelChunkAsset StartChunk => startChunk;

    public LevelChunkAsset FinishChunk => finishChunk;

    public int ChunkCount => chunks.Count;

    public LevelChunkAsset GetChunk(int index) => chunks[index];
}
