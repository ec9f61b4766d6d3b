namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>
/// Levels in which the agent once gave up, played as they were then: a chunk can pass alone and fail after another, or when the agent
/// takes over at another moment, and a weekly battle's level is the generator's own sequence.
/// </summary>
public sealed class LevelCaseTests
{
    private static readonly LevelCase[] Cases =
    [
        // The jets' chunk first, with no progress before its first timed jet.
        Chunks(AgentSwitch.Settings, "Puzzle/20-downpour", "Puzzle/09-bath-time"),
        Battle(AgentSwitch.Settings, 2032, 49, 19),

        // The jets' chunk last: its whole walks came a fraction of a step short of the first pit's edge, and it paced there.
        Battle(AgentSwitch.Q(after: 0.98), 2035, 7, 23),

        // The grump's chunk last, after the parade: the same jump into its walker at the same place, death after death.
        Chunks(AgentSwitch.Settings, "Runner/15-parade", "Runner/08-one-grump"),

        // Stopped at the foot of a hurdle, with no path found again and again, or killed there again and again.
        Battle(AgentSwitch.Settings, 2040, 30, 20),
        Battle(AgentSwitch.Q(after: 1.32), 2052, 4, 12),

        // On top of the drawer's cliff, with no progress for the rest of its patience.
        Battle(AgentSwitch.Q(after: 2.96), 2050, 25, 15),
        Battle(AgentSwitch.Settings, 2061, 12, 19),

        // The jets' chunk later in the level, taken over early or on from the first frame.
        Chunks(AgentSwitch.Q(after: 0.65), "Puzzle/23-pump-house", "Puzzle/20-downpour"),
        Battle(AgentSwitch.Settings, 2072, 28, 21),

        // At the cable car, and then back over the chunk before it, with no progress for the rest of its patience.
        Chunks(AgentSwitch.Q(after: 1.9), "Puzzle/19-canal-locks", "Puzzle/24-cable-car"),
        Battle(AgentSwitch.Q(after: 1.51), 2030, 28, 23),

        // A fall into the pit under the third timed jet, which in longer levels came again and again.
        Chunks(AgentSwitch.Settings, "Puzzle/23-pump-house", "Puzzle/01-molehills") with { Deathless = true },

        // At the foot of the first lock's basin, with no path found again and again, once every walk's end waited for the landing.
        Battle(AgentSwitch.Settings, 2031, 50, 21),

        // Back at the drawbridge from the treetops, the same double jump for the raised bridge's top again and again, each caught in the
        // air by the machine's station on its way, until its patience ran out.
        Battle(AgentSwitch.Q(after: 0.99), 2037, 46, 21),

        // At the washout's block, walking on past the button into the burst as it swept out, thrown back, and over the button again.
        Battle(AgentSwitch.Q(after: 1.65), 2032, 26, 15),

        // The same landing on a branch's end, missed and fallen past after every respawn.
        Battle(AgentSwitch.Q(after: 1.60), 2040, 24, 21),

        // Back in the first lock's basin from above the second, where the leaper cut off every way on, and then only swimming there, as the
        // way on began with places stood on.
        Battle(AgentSwitch.Settings, 2028, 23, 17),

        // Past the garden gate, before the first lock's wall, walking two steps back and two on again until its patience ran out.
        Battle(AgentSwitch.Settings, 2036, 27, 21),
        Battle(AgentSwitch.Settings, 2028, 15, 23),

        // In the pit against the leapers' tower, with a leaper crouched to leap at the player, no path found again and again.
        Battle(AgentSwitch.Q(after: 1.69), 2039, 14, 13),
    ];

    [Fact]
    public void The_agent_finishes_the_levels_in_which_it_once_gave_up()
    {
        var failures = GameLevel.SideBySide(Cases.Select(level => (Func<string?>)level.Failure));

        Assert.True(failures.Length == 0, string.Join('\n', failures));
    }

    private static LevelCase Chunks(AgentSwitch way, params string[] chunks) => new(way, chunks, Battle: null);

    /// <summary>A weekly battle's level, counted from 1.</summary>
    private static LevelCase Battle(AgentSwitch way, int year, int week, int level) => new(way, [], (year, week, level));

    /// <param name="Deathless">Whether the player must not die once the agent has taken over.</param>
    private sealed record LevelCase(AgentSwitch Way, string[] Chunks, (int Year, int Week, int Level)? Battle, bool Deathless = false)
    {
        public string? Failure() => Play() is var run && !run.Passes(Deathless) ? run.ToString() : null;

        private LevelRun Play() =>
            Battle is var (year, week, level) ? GameLevel.Play(Way, year, week, level) : GameLevel.Play(Way, Chunks);
    }
}
