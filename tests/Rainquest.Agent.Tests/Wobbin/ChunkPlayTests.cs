using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Chunks;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>The rule for chunk designers: a chunk ships only when the agent, switched on, plays through it to the finish by itself.</summary>
public sealed class ChunkPlayTests
{
    /// <summary>Of game time, on the virtual clock; a chunk has a ninth of the level's timer, and the agent takes its time.</summary>
    private const double Patience = 90;

    private static readonly string ChunkFolder = Path.Combine(Repository.Root, "src", "Rainquest.Content", "Chunks");

    [Theory]
    [InlineData("Puzzle")]
    [InlineData("Runner")]
    public void The_agent_finishes_every_shipped_chunk(string kind)
    {
        var only = Environment.GetEnvironmentVariable("AGENT_CHUNKS")?.Split(',');
        var chunks = Directory.EnumerateFiles(Path.Combine(ChunkFolder, kind), "*.chunk")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(name => name is not ("start" or "finish") && (only is null || only.Any(name!.StartsWith)))
            .Order()
            .ToList();
        var failures = new List<string>();
        Parallel.ForEach(chunks, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, name =>
        {
            if (Play($"{kind}/{name}") is { } failure)
            {
                lock (failures)
                {
                    failures.Add(failure);
                }
            }
        });

        Assert.True(failures.Count == 0, string.Join('\n', failures.Order()));
    }

    /// <summary>Says where the player got stuck, or nothing when it got to the finish.</summary>
    private static string? Play(string chunk)
    {
        var map = new ChunkMap(chunk, File.ReadAllText(Path.Combine(ChunkFolder, $"{chunk}.chunk")));
        using var level = new AgentLevel(map);
        var agent = SceneList.Find<WobbinAgent>()!;
        agent.isActive = true;
        var furthest = float.MinValue;
        for (var frame = 0; frame < Patience * 60 && !level.Player.Finished && !agent.LoadingNext; frame++)
        {
            level.Host.Step();
            furthest = MathF.Max(furthest, level.Player.Position.X - level.Origin);
        }

        if (level.Player.Finished)
        {
            return null;
        }

        var why = agent.LoadingNext ? "the agent gave up" : $"not finished after {Patience} s";
        var (x, y) = (level.Player.Position.X - level.Origin, level.Player.Position.Y);
        return $"{chunk}: {why}, with the player at ({x:0.0}, {y:0.0}) of the map, after {agent.diedAt.Count} deaths; furthest {furthest:0.0} of {map.Width}";
    }
}
