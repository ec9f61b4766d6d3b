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

    /// <summary>
    /// In a whole level the player comes to the leapers at another point of their walk than straight from the start. Here it first
    /// stands in their sight for a while, and the agent then takes it past both without being caught once.
    /// </summary>
    [Fact]
    public void The_agent_gets_past_leapers_that_it_meets_at_any_point_of_their_walk()
    {
        double[] delays = [2, 2.5, 3.5, 5.5, 7];
        var failures = new string?[delays.Length];
        Parallel.For(0, delays.Length, i => failures[i] = Play("Puzzle/16-leapfrog", standFor: delays[i], deathless: true));

        Assert.True(failures.All(failure => failure is null), string.Join('\n', failures.OfType<string>()));
    }

    /// <summary>
    /// Climbed from the lower shelf, the top one of the lookout is seen one way from one place and the other way from the next, a step
    /// on; the agent goes on with its plan instead of pacing between the two.
    /// </summary>
    [Fact]
    public void The_agent_does_not_pace_between_two_places_that_see_the_way_on_differently()
    {
        double[] delays = [0.5, 2];
        var failures = new string?[delays.Length];
        Parallel.For(0, delays.Length, i => failures[i] = Play("Puzzle/07-lookout", standFor: delays[i]));

        Assert.True(failures.All(failure => failure is null), string.Join('\n', failures.OfType<string>()));
    }

    /// <summary>
    /// After these stands the agent turns the sail from the machine's own place, and the way on begins with a jump onto the very end of
    /// its arm. It crosses on the sail as the turn left it, instead of turning it back and forth.
    /// </summary>
    [Fact]
    public void The_agent_crosses_on_a_turned_block_that_it_meets_at_another_moment()
    {
        double[] delays = [0.25, 3.5, 7.25];
        var failures = new string?[delays.Length];
        Parallel.For(0, delays.Length, i => failures[i] = Play("Puzzle/22-windmill", standFor: delays[i]));

        Assert.True(failures.All(failure => failure is null), string.Join('\n', failures.OfType<string>()));
    }

    /// <summary>
    /// A runner cannot stand: left alone, the player runs into the first pit and comes back at the pennant, and so meets the walker later
    /// in its walk. The agent then gives up a plan whose next jump would land on it, even for a plan that does not go as far.
    /// </summary>
    [Fact]
    public void The_agent_gets_past_a_runner_walker_that_it_meets_later_in_its_walk()
    {
        double[] delays = [3.5, 5.5];
        var failures = new string?[delays.Length];
        Parallel.For(0, delays.Length, i => failures[i] = Play("Runner/21-gauntlet", standFor: delays[i], deathless: true));

        Assert.True(failures.All(failure => failure is null), string.Join('\n', failures.OfType<string>()));
    }

    /// <summary>
    /// After a longer stand the runner comes onto the bridge's left shelf from further right, and the jump up to it has had its time
    /// while the player is still coming down. The agent waits for the landing before the jump onto the bridge, whose double jump it
    /// needs, rather than spend that double jump in the air and fall short.
    /// </summary>
    [Fact]
    public void A_runner_lands_before_it_jumps_on_when_it_comes_to_the_bridge_late()
    {
        double[] delays = [3.5, 5.5];
        var failures = new string?[delays.Length];
        Parallel.For(0, delays.Length, i => failures[i] = Play("Runner/10-bridge", standFor: delays[i]));

        Assert.True(failures.All(failure => failure is null), string.Join('\n', failures.OfType<string>()));
    }

    /// <summary>
    /// A runner comes to the leapers at the pace of the chunks around them, and meets them at other points of their walk. After some of
    /// them a leaper walks under the landing of a jump that is under way, and the agent has to give the jump up in the air even for a
    /// plan that leads less far.
    /// </summary>
    [Theory]
    [InlineData("Runner/02-terraces", "Runner/17-leapers")]
    [InlineData("Runner/06-ditches", "Runner/17-leapers")]
    public void A_runner_gets_past_the_leapers_at_the_pace_of_a_level(params string[] chunks)
    {
        var failure = Play(chunks, deathless: true);

        Assert.True(failure is null, failure);
    }

    /// <summary>
    /// Standing at the foot of a hurdle, a runner can only jump; a jump planned as straight up rises along the hurdle's face and then runs
    /// on, as the runner always does, and lands where the plan expects it rather than against the next hurdle.
    /// </summary>
    [Theory]
    [InlineData("Runner/13-hurdles", "Runner/22-waterworks")]
    [InlineData("Runner/13-hurdles", "Runner/12-canals")]
    public void A_runner_jumps_over_hurdles_from_their_foot(params string[] chunks)
    {
        var failure = Play(chunks);

        Assert.True(failure is null, failure);
    }

    /// <summary>
    /// Past the gate the level as it stands leads furthest along the cave's low floor, while the gate slid further up would lead to a
    /// higher place not quite as far; seen from either position of the gate the other looks better. The agent slides it once and walks on,
    /// instead of sliding it up and down for ever.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/08-garden-gate", "Puzzle/14-cave")]
    [InlineData("Puzzle/03-paddling-pond", "Puzzle/08-garden-gate", "Puzzle/11-stopcock")]
    public void The_agent_slides_a_gate_once_when_its_positions_lead_on_differently(params string[] chunks)
    {
        var failure = Play(chunks);

        Assert.True(failure is null, failure);
    }

    /// <summary>
    /// On top of the drawer's cliff a plan made at one place steps back for a longer jump, and the one made a step on walks on. A walker
    /// waits on the floor below, in sight but out of reach: the agent goes on with its plan instead of pacing between the two places.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/15-washout", "Puzzle/18-drawer")]
    [InlineData("Puzzle/13-staircase", "Puzzle/15-washout", "Puzzle/18-drawer")]
    public void The_agent_does_not_pace_where_an_enemy_is_in_sight_but_out_of_reach(params string[] chunks)
    {
        var failure = Play(chunks);

        Assert.True(failure is null, failure);
    }

    private static string? Play(string chunk, double? standFor = null, bool deathless = false) => Play([chunk], standFor, deathless);

    /// <summary>
    /// Says where the player got stuck, or nothing when it got to the finish. It may first stand on the first chunk's left, in sight of
    /// what lies ahead, for some seconds before the agent takes over; in a runner it runs on by itself meanwhile.
    /// </summary>
    private static string? Play(string[] chunks, double? standFor = null, bool deathless = false)
    {
        var chunk = string.Join(" + ", chunks);
        var maps = chunks.Select(name => new ChunkMap(name, File.ReadAllText(Path.Combine(ChunkFolder, $"{name}.chunk")))).ToArray();
        using var level = new AgentLevel(maps);
        var agent = SceneList.Find<WobbinAgent>()!;
        if (standFor is { } seconds)
        {
            level.Stand(6, 3);
            level.Host.Step((int)(seconds * 60));
        }

        // Deaths before the agent takes over are not its own.
        var deathsBefore = agent.diedAt.Count;
        agent.isActive = true;
        var furthest = float.MinValue;
        for (var frame = 0; frame < Patience * 60 && !level.Player.Finished && !agent.LoadingNext; frame++)
        {
            level.Host.Step();
            furthest = MathF.Max(furthest, level.Player.Position.X - level.Origin);
        }

        if (level.Player.Finished && (!deathless || agent.diedAt.Count == deathsBefore))
        {
            return null;
        }

        if (level.Player.Finished)
        {
            var places = string.Join(
                ", ", agent.diedAt.Skip(deathsBefore).Select(place => $"({place.X - level.Origin:0.0}, {place.Y:0.0})"));
            return $"{chunk} after standing {standFor} s: killed at {places}";
        }

        var why = agent.LoadingNext ? "the agent gave up" : $"not finished after {Patience} s";
        why += standFor is { } stood ? $" (having stood {stood} s)" : "";
        var (x, y) = (level.Player.Position.X - level.Origin, level.Player.Position.Y);
        return $"{chunk}: {why}, with the player at ({x:0.0}, {y:0.0}) of the map, after {agent.diedAt.Count} deaths; furthest {furthest:0.0} of {maps.Sum(map => map.Width)}";
    }
}
