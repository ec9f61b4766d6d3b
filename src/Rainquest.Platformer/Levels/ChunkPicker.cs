using System.Numerics;

namespace Rainquest.Platformer.Levels;

/// <summary>Chooses the chunks of a level, each at random from those that best fit its place, and none twice.</summary>
public static class ChunkPicker
{
    private const int Unfit = 100;
    private const float HighestStep = 3;

    /// <summary>From this place in the ranking on, only perfect fits count.</summary>
    private const int Shortlist = 10;

    /// <summary>The level from start to finish. It comes out shorter than its tier asks if the candidates run out.</summary>
    public static List<LevelChunkAsset> Pick(GeneratorChunks collection, GeneratorSettings settings, int levelIndex, SeededRandom random)
    {
        var tier = settings.GetTierForLevel(levelIndex) ?? throw new InvalidOperationException("The generator's settings have no tier.");
        List<LevelChunkAsset> level = [collection.StartChunk];
        var chunkScores = Enumerable.Range(0, collection.ChunkCount).Select(index => new ChunkScore(index, 0)).ToList();
        var lastEndY = 0f;
        for (var slot = 0; slot < tier.ChunksCount && chunkScores.Count > 0; slot++)
        {
            lastEndY = level[^1].pathEnds is [var end, ..] ? end.Y : lastEndY;
            var currentDifficulty = DifficultyOf(slot, tier);

            // The sort is stable, and starts from the ranking for the slot before.
            chunkScores = [.. chunkScores
                .Select(entry => entry with { Score = Score(collection.GetChunk(entry.ChunkIndex), lastEndY, currentDifficulty) })
                .OrderBy(entry => entry.Score)];
            var range = Math.Max(LastGoodFit(chunkScores, settings.maxChunkScore), settings.minChunkVariation);
            var pick = random.Next(0, Math.Min(range, chunkScores.Count));
            level.Add(collection.GetChunk(chunkScores[pick].ChunkIndex));
            chunkScores.RemoveAt(pick);
        }

        return [.. level, collection.FinishChunk];
    }

    /// <summary>The last slot is at full difficulty, and every other one before it at half.</summary>
    private static int DifficultyOf(int slot, GeneratorSettings.DifficultyTier tier) =>
        tier.Difficulty >= 0 && (slot + tier.ChunksCount) % 2 == 0 ? tier.Difficulty / 2 : tier.Difficulty;

    private static int Score(LevelChunkAsset chunk, float lastEndY, int difficulty)
    {
        var step = chunk.pathBeginnings is [Vector3 beginning, ..] ? beginning.Y - lastEndY : 0;
        var heightTerm = step > HighestStep ? Unfit : MathF.Abs(step);
        var difficultyTerm = chunk.difficulty > difficulty ? Unfit : 2 * (difficulty - chunk.difficulty);
        return (int)MathF.Floor(heightTerm + difficultyTerm);
    }

    private static int LastGoodFit(List<ChunkScore> ranking, int maxScore) =>
        ranking.TakeWhile((entry, place) => entry.Score <= maxScore && !(place == Shortlist && entry.Score > 0)).Count() - 1;

    private readonly record struct ChunkScore(int ChunkIndex, int Score);
}
