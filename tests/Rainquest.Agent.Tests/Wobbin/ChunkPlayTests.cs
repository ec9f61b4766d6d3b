using System.Numerics;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>
/// The rule for chunk designers: a chunk ships only when the agent plays through it to the finish by itself in the game's own level,
/// switched on either way that a tester does, and says so in its report.
/// </summary>
public sealed class ChunkPlayTests
{
    /// <summary>Left of the first chunk's leapers and shelves, in sight of what lies ahead.</summary>
    private static readonly Vector2 FirstChunkLeft = new(6, 3);

    private static readonly string ChunkFolder = Path.Combine(Repository.Root, "src", "Rainquest.Content", "Chunks");

    /// <summary>
    /// Each chunk alone, with the agent on from the first frame and by Q a second after the start. <c>AGENT_CHUNKS=07,Runner/12</c> plays
    /// only the chunks whose numbers or names begin so; a filter with an entry that names no chunk of either kind fails.
    /// </summary>
    [Theory]
    [InlineData("Puzzle")]
    [InlineData("Runner")]
    public void The_agent_finishes_every_shipped_chunk(string kind)
    {
        var chunks = Chosen(kind, Environment.GetEnvironmentVariable("AGENT_CHUNKS"));

        AssertAll(chunks.SelectMany<string, Func<LevelRun>>(chunk =>
            [() => GameLevel.Play(AgentSwitch.Settings, chunk), () => GameLevel.Play(AgentSwitch.Q(after: 1), chunk)]));
    }

    /// <summary>An entry that names nothing would leave the other entries' chunks to run as if they were all that was asked for.</summary>
    [Theory]
    [InlineData("zzz", "zzz")]
    [InlineData("07,zzz", "zzz")]
    [InlineData("Runner/12,,Puzzle/99", "\"\", Puzzle/99")]
    public void A_chunk_filter_with_an_entry_that_names_no_chunk_fails(string filter, string named)
    {
        var refusal = Assert.Throws<ArgumentException>(() => Chosen("Puzzle", filter));

        Assert.Equal($"AGENT_CHUNKS={filter} has entries that name no chunk: {named}.", refusal.Message);
    }

    /// <summary>The chunks of a kind that the filter names, or all with none; an entry that names no chunk of either kind is refused.</summary>
    private static List<string> Chosen(string kind, string? filter)
    {
        if (filter is null or "")
        {
            return [.. Shipped(kind).Select(chunk => chunk.Name)];
        }

        var entries = filter.Split(',');
        var all = Shipped("Puzzle").Concat(Shipped("Runner")).ToList();
        var unknown = entries.Where(entry => entry is "" || !all.Exists(chunk => chunk.Matches(entry))).Select(entry => entry is "" ? "\"\"" : entry);
        if (unknown.Any())
        {
            throw new ArgumentException($"AGENT_CHUNKS={filter} has entries that name no chunk: {string.Join(", ", unknown)}.");
        }

        return [.. Shipped(kind).Where(chunk => entries.Any(chunk.Matches)).Select(chunk => chunk.Name)];
    }

    /// <summary>
    /// In a whole level the player comes to the leapers at another point of their walk than straight from the start. Here it first
    /// stands in their sight for a while, and the agent then takes it past both without being caught once.
    /// </summary>
    [Fact]
    public void The_agent_gets_past_leapers_that_it_meets_at_any_point_of_their_walk()
    {
        double[] delays = [2, 2.5, 3.5, 5.5, 7];

        AssertAll(delays.Select(TakingOverAt("Puzzle/16-leapfrog")), deathless: true);
    }

    /// <summary>
    /// Climbed from the lower shelf, the top one of the lookout is seen one way from one place and the other way from the next, a step
    /// on; the agent goes on with its plan instead of pacing between the two.
    /// </summary>
    [Fact]
    public void The_agent_does_not_pace_between_two_places_that_see_the_way_on_differently()
    {
        double[] delays = [0.5, 2];

        AssertAll(delays.Select(TakingOverAt("Puzzle/07-lookout")));
    }

    /// <summary>
    /// After these stands the agent turns the sail from the machine's own place, and the way on begins with a jump onto the very end of
    /// its arm. It crosses on the sail as the turn left it, instead of turning it back and forth.
    /// </summary>
    [Fact]
    public void The_agent_crosses_on_a_turned_block_that_it_meets_at_another_moment()
    {
        double[] delays = [0.25, 3.5, 7.25];

        AssertAll(delays.Select(TakingOverAt("Puzzle/22-windmill")));
    }

    /// <summary>
    /// A runner cannot stand: left alone, the player runs into the first pit and comes back at the pennant, and so meets the walker later
    /// in its walk. The agent then gives up a plan whose next jump would land on it, even for a plan that does not go as far.
    /// </summary>
    [Fact]
    public void The_agent_gets_past_a_runner_walker_that_it_meets_later_in_its_walk()
    {
        double[] delays = [3.5, 5.5];
        AssertAll(delays.Select(TakingOverAt("Runner/21-gauntlet")), deathless: true);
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

        AssertAll(delays.Select(TakingOverAt("Runner/10-bridge")));
    }

    /// <summary>
    /// A runner comes to the leapers at the pace of the chunks around them, and meets them at other points of their walk. After some of
    /// them a leaper walks under the landing of a jump that is under way, and the agent has to give the jump up in the air even for a
    /// plan that leads less far.
    /// </summary>
    [Theory]
    [InlineData("Runner/02-terraces", "Runner/17-leapers")]
    [InlineData("Runner/06-ditches", "Runner/17-leapers")]
    public void A_runner_gets_past_the_leapers_at_the_pace_of_a_level(params string[] chunks) =>
        AssertAll([() => GameLevel.Play(AgentSwitch.Settings, chunks)], deathless: true);

    /// <summary>
    /// Standing at the foot of a hurdle, a runner can only jump; a jump planned as straight up rises along the hurdle's face and then runs
    /// on, as the runner always does, and lands where the plan expects it rather than against the next hurdle.
    /// </summary>
    [Theory]
    [InlineData("Runner/13-hurdles", "Runner/22-waterworks")]
    [InlineData("Runner/13-hurdles", "Runner/12-canals")]
    public void A_runner_jumps_over_hurdles_from_their_foot(params string[] chunks) => AssertFinishes(chunks);

    /// <summary>
    /// Past the gate the level as it stands leads furthest along the cave's low floor, while the gate slid further up would lead to a
    /// higher place not quite as far; seen from either position of the gate the other looks better. The agent slides it once and walks on,
    /// instead of sliding it up and down for ever.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/08-garden-gate", "Puzzle/14-cave")]
    [InlineData("Puzzle/03-paddling-pond", "Puzzle/08-garden-gate", "Puzzle/11-stopcock")]
    public void The_agent_slides_a_gate_once_when_its_positions_lead_on_differently(params string[] chunks) => AssertFinishes(chunks);

    /// <summary>
    /// On top of the drawer's cliff a plan made at one place steps back for a longer jump, and the one made a step on walks on. A walker
    /// waits on the floor below, in sight but out of reach: the agent goes on with its plan instead of pacing between the two places.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/15-washout", "Puzzle/18-drawer")]
    [InlineData("Puzzle/13-staircase", "Puzzle/15-washout", "Puzzle/18-drawer")]
    public void The_agent_does_not_pace_where_an_enemy_is_in_sight_but_out_of_reach(params string[] chunks) => AssertFinishes(chunks);

    /// <summary>A level of these chunks, with the agent on from the first frame and by Q a second after the start.</summary>
    private static void AssertFinishes(string[] chunks) =>
        AssertAll([() => GameLevel.Play(AgentSwitch.Settings, chunks), () => GameLevel.Play(AgentSwitch.Q(after: 1), chunks)]);

    private static void AssertAll(IEnumerable<Func<LevelRun>> levels, bool deathless = false)
    {
        var failures = GameLevel.Failures(levels, deathless);
        Assert.True(failures.Length == 0, string.Join('\n', failures));
    }

    /// <summary>The player stands at the first chunk's left for a number of seconds, and then Q hands the controls to the agent.</summary>
    private static Func<double, Func<LevelRun>> TakingOverAt(string chunk) =>
        seconds => () => GameLevel.Play(AgentSwitch.Q(seconds, FirstChunkLeft), chunk);

    private static IEnumerable<ShippedChunk> Shipped(string kind) =>
        Directory.EnumerateFiles(Path.Combine(ChunkFolder, kind), "*.chunk")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Where(name => name is not ("start" or "finish"))
            .Order()
            .Select(name => new ShippedChunk(kind, name));

    private sealed record ShippedChunk(string Kind, string File)
    {
        public string Name => $"{Kind}/{File}";

        /// <summary>A filter names a chunk by the beginning of its file's name, such as 07, or of its kind and name, such as Runner/07.</summary>
        public bool Matches(string filter) =>
            File.StartsWith(filter, StringComparison.Ordinal) || Name.StartsWith(filter, StringComparison.Ordinal);
    }
}
