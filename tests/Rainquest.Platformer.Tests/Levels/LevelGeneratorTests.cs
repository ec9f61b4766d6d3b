/*
 * Pins what the level generator produces for a given battle and level index, so that the same seed
 * keeps giving the same level. Generator builds a small set of made-up chunks and registers a
 * scene for each, and Generate then places those scenes between a start and a finish chunk. The
 * tests read the outcome back from SceneList and from the values the generator fills in. A host
 * must be booted first, because the helper spawns into it and registers its scenes with the
 * current game.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Levels;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Levels;

public sealed class LevelGeneratorTests
{
    private const int Width = 10;
    /// <summary>
    /// Candidate i takes entry i % 10, so "d" (3) has difficulty 2 and "k" (10) starts over at 0.
    /// </summary>
    private static readonly int[] Difficulties = [0, 0, 1, 2, 0, 3, 1, 0, 5, 4];

    [Fact]
    public void The_hash_and_the_random_numbers_never_change()
    {
        // "abc" and "abc\0d" share a hash: what follows the NUL character does not count here.
        Assert.Equal([371857150, 1099313834, 1099313834], new[] { "", "abc", "abc\0d" }.Select(SeedHash.Of));

        // The array is filled from left to right, so this checks the order of the first three
        // numbers as well as their values.
        var random = new SeededRandom(0);
        Assert.Equal([1559595546, 1755192844, 1649316166], new[] { random.Next(), random.Next(), random.Next() });
        // int.MinValue has no positive counterpart in an int, so this edge needs a rule of its
        // own: it acts as int.MaxValue does.
        Assert.Equal(new SeededRandom(int.MaxValue).Next(), new SeededRandom(int.MinValue).Next());
    }

    /// <summary>
    /// The number of chunks follows the tiers in Generator: levels 0 and 1 get 3, level 4 gets 5,
    /// level 22 gets 8 and level 23 gets 2.
    /// </summary>
    [Theory]
    [InlineData("weekly_2026_10", 0, "hlb", "1", "202")]
    [InlineData("weekly_2026_10", 1, "hol", "2", "010")]
    [InlineData("weekly_2026_11", 0, "ahr", "0", "100")]
    [InlineData("weekly_2026_10", 4, "qedbx", "1", "12102")]
    [InlineData("weekly_2026_10", 22, "esqjxiat", "1", "22011212")]
    [InlineData("weekly_2026_10", 23, "bc", "1", "22")]
    public void A_pinned_seed_gives_a_pinned_level(string battle, int level, string chunks, string appliance, string checkpointPlaces)
    {
        using var host = FrameworkHost.Boot();
        var generator = Generator(host, candidates: 24);
        generator.levelIndex.Value = level;

        host.Await(generator.Generate(battle));

        var placed = SceneList.FindAll<LevelChunk>();
        Assert.Equal($"<{chunks}>", string.Concat(placed.Select(chunk => chunk.Name)));
        // The places were noted as the chunks woke, so a chunk that is moved only afterwards fails
        // here. Five chunks must wake at 0, 10, 20, 30 and 40.
        Assert.Equal(placed.Select((_, index) => (float)Width * index), placed.Select(chunk => chunk.Require<StartWitness>().X));
        Assert.Equal(appliance, generator.ApplianceType?.Name);
        // The three options of a chunk lie at 0, 1 and 2, so each digit is the option chosen.
        // Start and finish have options too but get no checkpoint.
        Assert.Equal(checkpointPlaces, string.Concat(SceneList.FindAll<CheckPoint>().Select(point => point.Transform.LocalPosition.X)));
        // One droplet for each placed chunk and ten for each checkpoint: "hlb" gives 5 + 30 = 35.
        Assert.Equal(placed.Count + 10 * chunks.Length, generator.maxStars.Value);
        Assert.Equal((battle, level), (generator.currentLevelBattleID.Value, generator.currentLevelIndex.Value));
    }

    [Fact]
    public void Too_few_candidates_give_a_shorter_level()
    {
        using var host = FrameworkHost.Boot();
        var generator = Generator(host, candidates: 2);

        host.Await(generator.Generate("weekly_2026_10"));

        // Sorted, because only the selection matters here: the tier asks for three chunks and just
        // "a" and "b" exist.
        Assert.Equal(["<", ">", "a", "b"], SceneList.FindAll<LevelChunk>().Select(chunk => chunk.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>Candidates are named from "a" on; some begin too high or end higher than the rest. Each holds one droplet.</summary>
    private static LevelGenerator Generator(HeadlessHost host, int candidates)
    {
        // The chunks' descriptions and the generator's pickupType must share this instance for the
        // droplets to be counted.
        var droplets = new SceneType { unique = false };
        var checkpoint = new Template(() => new SceneObject("Checkpoint").With(
            new CheckPoint { checkPointSystemType = new(), playerType = new(), foundDroplets = new() }));
        var generator = host.Spawn(new LevelGenerator
        {
            generatorChunks = new()
            {
                startChunk = Chunk('<', LevelChunkAsset.Type.RUNNER),
                finishChunk = Chunk('>', LevelChunkAsset.Type.RUNNER),
                chunks = [.. Enumerable.Range(0, candidates).Select(i =>
                    Chunk((char)('a' + i), LevelChunkAsset.Type.PUZZLE, Difficulties[i % 10], i % 7 == 6 ? 6 : 2, i % 5 == 4 ? 3.5f : 2))],
            },
            generatorSettings = new() { tiers = [new(1, 0, 3), new(4, 2, 5), new(12, 5, 8), new(23, -1, 2)] },
            applianceTypes = [.. Enumerable.Range(0, 4).Select(i => new ApplianceType { Name = $"{i}", checkpointTemplate = checkpoint })],
            pickupType = droplets,
            levelIndex = new(),
            maxStars = new(),
            currentLevelBattleID = new(),
            currentLevelIndex = new(),
        });
        host.Step();
        return generator;

        // Registers the scene under the bare name, while the asset's path adds a folder and an
        // extension around it.
        LevelChunkAsset Chunk(char name, LevelChunkAsset.Type type, int difficulty = 0, float beginning = 2, float end = 2)
        {
            var asset = new LevelChunkAsset
            {
                scenePath = $"Assets/{name}.scene",
                type = type,
                difficulty = difficulty,
                width = Width,
                pathBeginnings = [Vector3.UnitY * beginning],
                pathEnds = [Vector3.UnitY * end],
                checkpointLocationOptions = [Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2],
            };
            Game.Current.Content.Scenes[$"{name}"] = () =>
            [
                new SceneObject($"{name}")
                    .With(new LevelChunk { asset = asset }, new StartWitness(), new TypeDescription { sceneType = droplets }),
            ];
            return asset;
        }
    }

    private sealed class StartWitness : Component
    {
        public float X { get; private set; }

        protected override void OnWake() => X = Transform.Position.X;
    }
}
