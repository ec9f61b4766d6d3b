/*
 * Checks what a run's report holds and how it reaches the disk. Two tests drive the parts of a
 * `ReportedLevel` directly, the action counter and the heat map collector, and read the result
 * from the reporter's live `report`. Another plays a short run with keys and reads the JSON file
 * that ending it leaves behind. The numbering of files is tested on a bare host with a
 * `DataManager` alone.
 */
using System.Numerics;
using System.Text.Json;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Content.Levels;
using Rainquest.Engine.Input;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class ReportTests
{
    /// <summary>
    /// Holds Right for 1.5 s, changes the droplet count, dies once and presses R, then checks the
    /// file against those events.
    /// </summary>
    [Fact]
    public void R_ends_a_persons_run_in_a_human_report_of_its_deaths_places_and_droplets_and_nothing_ends_it_again()
    {
        using var level = new ReportedLevel(levelIndex: 3);
        level.Host.Hold(Key.Right);
        level.Host.Run(1.5);
        // The count goes to 1 and 3 within one frame, falls back to 0, then rises to 1, each seen
        // by a step of its own. All of this may leave just one pickup location in the report.
        var droplets = LevelValues.Current.FoundDroplets;
        (droplets.Value, droplets.Value) = (1, 3);
        level.Host.Step();
        droplets.Value = 0;
        level.Host.Step();
        droplets.Value = 1;
        level.Host.Step();
        level.Player.Kill(DeathCause.FALL);
        level.Host.Step();

        level.Host.Press(Key.R);
        level.Host.Step();
        // The report has already ended with R, so this second end must write nothing: the search
        // below goes through all subfolders and accepts a single file.
        level.Reporter.EndReport(false);

        var file = Assert.Single(Directory.GetFiles(level.ReportFolder, "*", SearchOption.AllDirectories));
        // The folders are battle year, battle week and level index, and the file name repeats
        // them: 2026, 1 and 3.
        Assert.EndsWith("QuorbReport/2026/1/3/2026_1_3.json", file);
        var report = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        Assert.Equal(("Human report", false, 3), (report.GetProperty("name").GetString(), report.GetProperty("cantFinish").GetBoolean(),
            report.GetProperty("levelIndex").GetInt32()));
        Assert.Equal(1, report.GetProperty("deathCount").GetProperty("count").GetInt32());
        Assert.Equal(1, report.GetProperty("pickupData").GetProperty("pickupLocations").GetArrayLength());
        var heat = report.GetProperty("heatMap");
        Assert.Equal(5, heat.GetProperty("chunkSize").GetSingle());
        Assert.True(heat.GetProperty("map").EnumerateArray().Sum(cell => cell.GetInt32()) > 60);
        Assert.Matches(@"^\d+:\d+$", report.GetProperty("timeLeft").GetString());
    }

    [Fact]
    public void Runs_of_one_level_are_numbered_so_that_none_overwrites_another_and_a_failed_write_says_so()
    {
        using var host = FrameworkHost.Boot();
        var manager = host.Spawn(new DataManager());
        var report = new QuorbReport { battleYear = 2024, battleWeek = 7, levelIndex = 3 };

        for (var run = 0; run < 3; run++)
        {
            Assert.True(manager.SaveData(report, overrideOld: false));
        }

        var folder = $"{host.Profile.PersistentDataFolder}/QuorbReport/2024/7/3";
        // The first file has no suffix and later ones count from 1. Sorting by ordinal makes the
        // order certain, with "." ahead of "_".
        Assert.Equal(["2024_7_3.json", "2024_7_3_1.json", "2024_7_3_2.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // A plain file now has the name that week 8 needs for its folder, so the save cannot
        // create its path. The saves above must come first, as they create the 2024 folder that
        // this file goes into.
        File.WriteAllText($"{host.Profile.PersistentDataFolder}/QuorbReport/2024/8", "");
        host.Log.Allow("DataSystem IO Exception");
        Assert.False(manager.SaveData(new QuorbReport { battleYear = 2024, battleWeek = 8 }, overrideOld: false));
        Assert.Contains(host.Log.Errors, error => error.StartsWith("DataSystem IO Exception: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Walks and jumps are listed even at zero, and ahead of names that were counted earlier. A
    /// double jump counts once as `DoubleAction` and adds nothing to "Single Jump", while a double
    /// of a position and a wait is counted by its two parts.
    /// </summary>
    [Theory]
    [InlineData("walk", "Horizontal:1", "Single Jump:0")]
    [InlineData("wait walk jump wait", "Horizontal:1", "Single Jump:1", "WaitAction:2")]
    [InlineData("double wait", "Horizontal:0", "Single Jump:0", "DoubleAction:1", "WaitAction:1")]
    [InlineData("position-then-wait jump", "Horizontal:0", "Single Jump:1", "PositionAction:1", "WaitPositionAction:1")]
    public void Actions_are_counted_under_their_names_with_walks_and_jumps_first(string actions, params string[] expected)
    {
        using var level = new ReportedLevel();
        var counter = level.Reporter.Require<ActionCounter>();

        foreach (var action in actions.Split(' '))
        {
            counter.ExecutingAction(Action(action, level.Player));
        }

        var counts = level.Reporter.report!.actionCounts;
        Assert.Equal(expected, counts.names.Zip(counts.counts, (name, count) => $"{name}:{count}"));
    }

    /// <summary>
    /// The player stands at x 12.4. With cells 5 wide that is cell 2 (12.4 / 5 = 2.48), and with
    /// cells 2 wide it is cell 6 (12.4 / 2 = 6.2).
    /// </summary>
    [Fact]
    public void The_heat_map_counts_in_cells_of_the_width_that_it_records()
    {
        using var level = new ReportedLevel();
        var collector = level.Reporter.Require<HeatMapCollector>();
        level.Player.Transform.Position = new Vector3(12.4f, 40, 0);
        collector.CollectData();
        Assert.Equal(2, collector.heatMap.map.FindLastIndex(cell => cell > 0));

        Assert.True(level.Settings.SetOverideSetting("ChunkSize", "2"));
        level.Settings.SetSettings(level.Settings.overrideSettings);
        collector.CollectData();

        var map = level.Reporter.report!.heatMap;
        // A sum of 1 shows that the map began anew with the new width: counts made in cells of 5
        // would be misplaced among cells of 2.
        Assert.Equal((2f, 6, 1), (map.chunkSize, map.map.FindLastIndex(cell => cell > 0), map.map.Sum()));
    }

    /// <summary>
    /// Names must hold no space, because the test splits its list at spaces; hence the hyphens. An
    /// unknown name throws, so a misspelt case fails.
    /// </summary>
    private static IAction Action(string name, PlayerPlatformController player) => name switch
    {
        "walk" => new MovementAction(1, false, true, 0.2f),
        "jump" => new MovementAction(1, true, true, 0.2f),
        "wait" => new WaitAction(1),
        "double" => new DoubleAction(new MovementAction(1, true, true, 0.2f), new MovementAction(1, true, false, 0.2f)),
        "position-then-wait" => new DoubleAction(
            new PositionAction(player.Position, false, player), new WaitPositionAction(player.Position, player.Position, 1, player)),
        _ => throw new ArgumentException(name),
    };
}
