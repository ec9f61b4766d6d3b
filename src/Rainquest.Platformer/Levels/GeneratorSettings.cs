using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Levels;

/// <summary>How long and how hard the levels are, and how freely their chunks are picked.</summary>
public sealed class GeneratorSettings : DataAsset
{
    /// <summary>The highest score with which a candidate still fits well.</summary>
    public int maxChunkScore = 4;

    /// <summary>A pick is among at least this many of the best candidates.</summary>
    public int minChunkVariation = 3;
    public DifficultyTier[] tiers = [];

    /// <summary>The last tier that has begun by this level, or else the first.</summary>
    public DifficultyTier? GetTierForLevel(int levelIndex) =>
        tiers.LastOrDefault(tier => tier.StartLevel <= levelIndex) ?? tiers.FirstOrDefault();

    /// <param name="ChunksCount">How many chunks lie between the start and the finish.</param>
    public sealed record DifficultyTier(int StartLevel, int Difficulty, int ChunksCount);
}
