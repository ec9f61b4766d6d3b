using System.Globalization;
using Rainquest.Benchmarks.Battles;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Sdl;
using Rainquest.Journeys.Driver;

namespace Rainquest.Benchmarks;

/// <summary>
/// Prints the speed table; benchmarks/run passes the game's assembly and the file that holds the display's pixels. Given battles to
/// play, it plays them with the agent on instead.
/// </summary>
internal static class Program
{
    private const int Trips = 50;

    private static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args is [['-', ..], ..])
            return PlayBattles(args);

        var table = new Table();
        var start = StartUp.Measure(game: args[0], screenFile: args[1]);
        table.Row("Start to the first usable screen", $"{start.TotalSeconds:0.00} s", "2 s", start.TotalSeconds <= 2);

        using var window = new SdlWindow("Rainquest");
        var floor = Floor.Measure(window).Median;
        table.Note("Floor: clear, repaint, upload, swap", $"median {floor:0.0} ms, {Memory.Resident():0} MB");

        using var bench = new Bench(window);
        var switches = new StageSwitches(bench);
        bench.App.CreateAccount();
        bench.App.CreateTeam();
        WholeFrame(table, "the room", bench.Record(() => bench.App.Host.Run(8)), floor);
        Chart(table, bench);
        Rest(table, bench);
        bench.App.OpenLevelChoice();
        Level(table, bench, isRunner: false, floor);
        Level(table, bench, isRunner: true, floor);
        Resident(table, bench);
        AgentLevel(table, bench, isRunner: false);
        AgentLevel(table, bench, isRunner: true);
        Battle(table, bench);
        FreshLevel(table, game: args[0]);
        table.Row(
            $"Stage switch, slowest of {switches.Seconds.Count}",
            $"{switches.Seconds.Max():0.00} s (median {switches.Seconds.Percentile(50):0.00} s)", "0.5 s", switches.Seconds.Max() <= 0.5);
        return table.Misses == 0 ? 0 : 1;
    }

    /// <summary>
    /// --battles N [--processes P] [--processors C] [--seed S] plays N battles, P at once; --battle ID --way file|q --seed S plays one in
    /// this process. The runtime settings, given with --runtime-config, are the game's.
    /// </summary>
    private static int PlayBattles(string[] args)
    {
        string? Option(string name) => args.SkipWhile(arg => arg != name).Skip(1).FirstOrDefault();
        int Number(string name, int otherwise) => Option(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : otherwise;

        var seed = Number("--seed", 1);
        if (Option("--battle") is { } battle)
        {
            var plan = BattlePlan.Parse(battle, Option("--way") ?? "file", seed);
            return ManyBattles.PlayOne(plan, Number("--levels", BattleService.LEVELS_PER_BATTLE));
        }

        var runtimeConfig = Option("--runtime-config") ?? throw new ArgumentException("benchmarks/run gives the runtime settings.");
        var start = ManyBattles.Start(runtimeConfig);
        return ManyBattles.Play(Number("--battles", 100), Number("--processes", 8), Number("--processors", 2), seed, start);
    }

    private static void WholeFrame(Table table, string place, Frames frames, double floor) => table.Row(
        $"Whole frame in {place}",
        $"median {frames.Median:0.0} ms ({frames.Median / floor:0.0} x floor), 99% {frames.Percentile99:0.0} ms",
        "4 x floor, 16.7 ms",
        frames.Median <= 4 * floor && frames.Percentile99 < 16.7);

    private static void Level(Table table, Bench bench, bool isRunner, double floor)
    {
        var (level, name) = (new LargestLevel(bench, isRunner), isRunner ? "runner" : "puzzle");

        // The first run leaves the ghost that the others race.
        bench.Headless(level.Play);
        var logic = bench.Headless(level.Play);
        WholeFrame(table, $"the largest {name}", level.Play(), floor);
        table.Row(
            $"Logic in the largest {name}",
            $"{logic.Mean:0.00} ms, {logic.BytesEach:0} B a frame, {logic.FullCollections} full collections",
            "1 ms, 1 KB, none",
            logic is { Mean: <= 1, BytesEach: <= 1024, FullCollections: 0 });
    }

    /// <summary>In the window, re-plans included: a frame that misses the display's beat is a stutter, however rare.</summary>
    private static void AgentLevel(Table table, Bench bench, bool isRunner)
    {
        var name = isRunner ? "runner" : "puzzle";
        var run = new LargestLevel(bench, isRunner).PlayByAgent();
        var frames = run.Frames;
        table.Note($"Agent in the largest {name}", run.End);
        table.Row(
            "  Whole frame",
            $"median {frames.Median:0.0} ms, slowest {frames.Slowest:0.0} ms, {frames.FullCollections} full collections",
            "16.7 ms, none",
            frames is { Slowest: < 16.7, FullCollections: 0 });
        Replanning(table, run.Replans);
        table.Row("  Physics query", $"{run.BytesEachQuery:0.0} B each", "0 B", run.BytesEachQuery == 0);
    }

    /// <summary>Headless, since it is long: whether the agent finishes each level of a battle, going from one to the next by itself.</summary>
    private static void Battle(Table table, Bench bench)
    {
        var (unfinished, replans) = bench.Headless(() => AgentBattle.Play(bench.App));
        table.Row(
            "Agent in a whole battle",
            unfinished is [] ? "finishes every level" : $"gives up on {string.Join(", ", unfinished)}",
            "every level",
            unfinished is []);
        Replanning(table, replans);
    }

    /// <summary>
    /// Headless, in a new process, switched on by its settings file from the first frame: none of the plans' code has run there yet, and
    /// the level's rehearsal has to have made it ready.
    /// </summary>
    private static void FreshLevel(Table table, string game)
    {
        var start = ManyBattles.Start(Path.ChangeExtension(game, "runtimeconfig.json"));
        // Off the game's thread, whose context runs continuations only between frames.
        var plan = new BattlePlan(2031, 7, SwitchOn.File, Seed: 1);
        var (levels, trouble) = Task.Run(() => ManyBattles.PlayElsewhere(plan, processors: null, start, first: 1)).Result;
        var level = levels.FirstOrDefault() ?? throw new InvalidOperationException($"The new process played no level:{trouble}");
        table.Row(
            "Agent's first level in a new process",
            level.End is LevelOutcome.Finished ? "finishes it" : $"{level.End}: {level.Cause}",
            "finishes it",
            level.End is LevelOutcome.Finished);
        table.Row(
            $"  Re-plan, slowest of {level.Replans}",
            $"{level.SlowestReplan:0.0} ms, the {level.SlowestReplanAt}. (the first {level.FirstReplan:0.0} ms)",
            "16.7 ms",
            level.SlowestReplan < 16.7);
    }

    private static void Replanning(Table table, Replans replans)
    {
        var slowest = replans.Slowest;
        table.Row(
            $"  Re-plan, slowest of {replans.Count}",
            $"{slowest.Whole:0.0} ms ({slowest.Build:0.0} graph, {slowest.Search:0.0} search), median {replans.Median:0.0} ms, {replans.BytesEach / 1024:0} KB",
            "16.7 ms",
            slowest.Whole < 16.7);
    }

    private static void Chart(Table table, Bench bench)
    {
        var (month, years) = ChartPanning.Measure(bench);
        table.Row(
            "Panning five years of hours",
            $"median {years.Median:0.0} ms ({years.Median / month.Median:0.0} x a month's)", "2 x", years.Median <= 2 * month.Median);
    }

    private static void Rest(Table table, Bench bench)
    {
        var pages = bench.Headless(() => PagesAtRest.Visit(bench.App));
        var restless = pages.Where(page => !page.Value).Select(page => page.Key).ToList();
        table.Row(
            $"{pages.Count} dashboard pages at rest",
            restless is [] ? "no repaint" : $"repaints on {string.Join(", ", restless)}", "no repaint", restless is []);
    }

    private static void Resident(Table table, Bench bench)
    {
        var (before, after) = Memory.AroundTrips(bench.App, Trips);
        var (most, growth) = (Math.Max(before, after), after / before - 1);
        table.Row("Resident memory", $"{most:0} MB", "350 MB", most <= 350);
        table.Row($"Growth over {Trips} trips into a level", $"{growth:0.0%} ({before:0} to {after:0} MB)", "5%", growth < 0.05);
    }
}
