/*
 * Spreads battles over child processes and gathers their results from standard output. Play draws
 * the plans from the seed into a queue, from which each worker takes the next until none is left,
 * and PlayElsewhere runs a plan in a child and collects its levels. PlayOne is the writing end: it
 * prints each outcome as a prefix and one line of JSON, so the prefix and the shape of
 * LevelOutcome must agree on both sides. Print sums up once all the workers are done.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Rainquest.Dashboard.Battles;

namespace Rainquest.Benchmarks.Battles;

/// <summary>
/// Plays battles side by side, each in a process of its own so that each starts as a player's game does, and prints what the agent
/// finished and where and why it gave up.
/// </summary>
internal static class ManyBattles
{
    /// <summary>Marks a level's outcome among the other lines of a battle's process.</summary>
    public const string OutcomeLine = "level ";

    /// <summary>Plays one battle in this process, or its first levels, and prints each level's outcome.</summary>
    public static int PlayOne(BattlePlan plan, int levels)
    {
        // The battle is played lazily, so each line is printed as its level ends. Stopping after
        // the wanted levels also disposes the iterator, whose finally block closes the app.
        foreach (var outcome in new BattlePlay(plan).Play().Take(levels))
            Console.WriteLine(OutcomeLine + JsonSerializer.Serialize(outcome));

        // Zero even when levels were left unfinished: those are told in the outcomes, and another
        // exit code means that the process itself failed.
        return 0;
    }

    /// <summary>The program and its first arguments that start this benchmark in another process, under the game's runtime settings.</summary>
    public static string[] Start(string runtimeConfig) =>
        [Environment.ProcessPath!, "exec", "--runtimeconfig", runtimeConfig, typeof(ManyBattles).Assembly.Location];

    /// <param name="start">As from <see cref="Start"/>.</param>
    public static int Play(int battles, int processes, int processors, int seed, string[] start)
    {
        Console.WriteLine($"{battles} battles from seed {seed}, {processes} at once of {processors} processors each; load {Load()}");
        var (plans, watch) = (new ConcurrentQueue<BattlePlan>(BattlePlan.Draw(seed, battles)), Stopwatch.StartNew());
        var played = new ConcurrentBag<(BattlePlan Plan, List<LevelOutcome> Levels, string Trouble)>();
        var workers = Enumerable.Range(0, processes).Select(_ => Task.Run(async () =>
        {
            while (plans.TryDequeue(out var plan))
            {
                var (levels, trouble) = await PlayElsewhere(plan, processors, start);
                played.Add((plan, levels, trouble));
                // The bag takes additions from several threads by itself; the lock makes the
                // workers print one at a time.
                lock (played)
                    Console.WriteLine($"{played.Count,3}/{battles} {watch.Elapsed:mm\\:ss} {plan.Id,-15} {plan.Way,-4} {Summary(levels)}{trouble}");
            }
        }));
        Task.WaitAll([.. workers]);
        Print([.. played.OrderBy(battle => battle.Plan.Id)], watch.Elapsed);
        // One unfinished level or one child that failed is enough for exit code 1.
        return played.All(battle => battle.Trouble is "" && battle.Levels.All(level => level.End == LevelOutcome.Finished)) ? 0 : 1;
    }

    /// <summary>The battle's first levels in a new process, which sees as many processors as given, or all with none.</summary>
    public static async Task<(List<LevelOutcome> Levels, string Trouble)> PlayElsewhere(
        BattlePlan plan, int? processors, string[] start, int first = BattleService.LEVELS_PER_BATTLE)
    {
        // Splitting at spaces works because no argument of a plan contains one. Week 7 of 2031
        // with Q, seed 5 and two levels gives --battle weekly_2031_7 --way q --seed 5 --levels 2.
        var info = new ProcessStartInfo(start[0], [.. start[1..], .. plan.Arguments.Split(' '), "--levels", $"{first}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The runtime reads this variable as it starts, so it has to be set before the child is
        // launched.
        if (processors is { } count)
            info.Environment["DOTNET_PROCESSOR_COUNT"] = $"{count}";

        using var process = Process.Start(info)!;
        // Read alongside the standard output: a child that filled the error pipe while nobody
        // emptied it would block, and the loop below would wait forever.
        var errors = process.StandardError.ReadToEndAsync();
        var levels = new List<LevelOutcome>();
        // Ends when the child closes its output. Lines without the prefix are skipped, and levels
        // read before a crash are kept.
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith(OutcomeLine, StringComparison.Ordinal))
                levels.Add(JsonSerializer.Deserialize<LevelOutcome>(line[OutcomeLine.Length..])!);
        }

        await process.WaitForExitAsync();
        var trouble = process.ExitCode == 0 ? "" : $" ended with {process.ExitCode}: {(await errors).Split('\n').FirstOrDefault()}";
        return (levels, trouble);
    }

    private static string Summary(List<LevelOutcome> levels)
    {
        // Gives, for example, "3 finished; 4 gave up" when the fourth level was the only one not
        // finished.
        var unfinished = levels.Where(level => level.End != LevelOutcome.Finished).Select(level => $"{level.Level} {level.End}");
        return $"{levels.Count(level => level.End == LevelOutcome.Finished)} finished" +
            (unfinished.Any() ? $"; {string.Join(", ", unfinished)}" : "");
    }

    private static void Print(List<(BattlePlan Plan, List<LevelOutcome> Levels, string Trouble)> played, TimeSpan wall)
    {
        // Each level keeps its plan beside it, as Describe needs the plan's arguments to tell how
        // to play it again.
        var levels = played.SelectMany(battle => battle.Levels.Select(level => (battle.Plan, Level: level))).ToList();
        var unfinished = levels.Where(level => level.Level.End != LevelOutcome.Finished).ToList();
        Console.WriteLine();
        Console.WriteLine($"{played.Count} battles, {levels.Count} levels in {wall:mm\\:ss}; load {Load()}");
        foreach (var way in Enum.GetValues<SwitchOn>())
        {
            var own = levels.Where(level => level.Level.Way == way).ToList();
            Console.WriteLine($"  switched on by {way,-4}: {own.Count(level => level.Level.End == LevelOutcome.Finished)} of {own.Count} finished");
        }

        foreach (var end in unfinished.GroupBy(level => level.Level.End))
            Console.WriteLine($"  {end.Key}: {end.Count()}");

        // First levels are kept apart because a new process has yet to compile its code. With no
        // levels in a group, DefaultIfEmpty yields 0, where Max alone would throw.
        var firsts = levels.Where(level => level.Level.Level == 1).Select(level => level.Level.SlowestReplan).DefaultIfEmpty().Max();
        var others = levels.Where(level => level.Level.Level > 1).Select(level => level.Level.SlowestReplan).DefaultIfEmpty().Max();
        Console.WriteLine($"  slowest re-plan: {firsts:0.0} ms in a process's first level, {others:0.0} ms in the others");
        foreach (var trouble in played.Where(battle => battle.Trouble is not ""))
            Console.WriteLine($"  {trouble.Plan.Id} {trouble.Trouble}");

        Console.WriteLine();
        Console.WriteLine("Unfinished, by chunk and cause:");
        // Levels that share both chunk and cause fall into one group, and the largest group comes
        // first.
        foreach (var group in unfinished.GroupBy(level => (level.Level.Chunk, level.Level.Cause)).OrderByDescending(group => group.Count()))
            Console.WriteLine($"  {group.Count(),3}  {group.Key.Chunk,-26} {group.Key.Cause}");

        Console.WriteLine();
        foreach (var (plan, level) in unfinished)
            Console.WriteLine(level.Describe(plan));
    }

    /// <summary>
    /// The first three fields are Linux's load averages over 1, 5 and 15 minutes.
    /// </summary>
    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
