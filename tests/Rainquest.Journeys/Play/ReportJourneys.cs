/*
 * Runs the level-playing agent and the tester's keys inside the app and reads the JSON reports
 * they leave in the profile folder. The first test switches the agent on through its settings file
 * and lets it play unaided; the second files a report by key press during an ordinary run. Reports
 * lie in folders for year, week and level index, and those numbers come from the agent's settings,
 * not from the player's battle.
 */
using System.Text.Json;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Content.Levels;
using Rainquest.Engine.Input;

namespace Rainquest.Journeys.Play;

public sealed class ReportJourneys
{
    [Fact]
    public void Switched_on_in_its_settings_file_the_agent_plays_a_level_by_itself_and_files_a_report_of_it()
    {
        using var app = AppDriver.StartInNamedTeam();
        var settings = Path.Combine(app.ProfileFolder, "saved", $"{ConfigController.SETTINGS_FILE_NAME}.json");
        // The folder may not exist yet; creating one that does exist changes nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        // Must be written before the level is opened, so that the agent finds itself active. Year
        // 2024 and week 7 differ from the player's battle on purpose: they show below which of the
        // two a value comes from.
        File.WriteAllText(settings, """
            {"settings":[{"name":"active","value":"True"},{"name":"BattleYear","value":"2024"},{"name":"BattleWeek","value":"7"},
            {"name":"SearchAlgorithmType","value":"0"},{"name":"SearchAlgorithmDepth","value":"10000"},{"name":"NoPathFoundStop","value":"5"},
            {"name":"MaxSecondsNotAdvancing","value":"90"},{"name":"MaxDepth","value":"160"},{"name":"DistanceOfOneAction","value":"1"},
            {"name":"ChunkSize","value":"5"}]}
            """);
        app.OpenLevelChoice();
        // Only the tap is given. From here the agent has to get through the level without further
        // input.
        app.Tap(app.LevelName(1));

        app.WaitFor("QUORB testing:");
        Assert.True(app.Shows("Year: 2024 Week: 7 Level: 1"), string.Join(" | ", app.Texts));
        // The index counts from zero, so 1 means that the agent has finished level 1 and moved on.
        app.Host.RunUntil(() => LevelValues.Current.LevelIndex.Value == 1, seconds: 90, "the agent to finish the first level");
        // Under the settings' battle the levels are still the player's battle's, each at its own index.
        app.Host.RunUntil(() => LevelValues.Current.GeneratedLevelIndex.Value == 1, what: "the second level");
        Assert.Equal("weekly_2026_10", LevelValues.Current.GeneratedBattleId.Value);

        // Year 2024, week 7 and index 0 give both the folders and the file name 2024_7_0, although
        // the screen calls the same level 1.
        var report = JsonDocument.Parse(File.ReadAllText(
            Path.Combine(app.ProfileFolder, "saved", "QuorbReport", "2024", "7", "0", "2024_7_0.json"))).RootElement;
        Assert.Equal(("QUORB report: 2024_7_0", false), (report.GetProperty("name").GetString(), report.GetProperty("cantFinish").GetBoolean()));
        var actions = report.GetProperty("actionCounts");
        Assert.Equal(["Horizontal", "Single Jump"], actions.GetProperty("names").EnumerateArray().Take(2).Select(name => name.GetString()));
        // Thresholds instead of exact numbers, so the test doesn't depend on the precise path the
        // agent finds.
        Assert.True(actions.GetProperty("counts").EnumerateArray().Sum(count => count.GetInt32()) > 3);
        Assert.True(report.GetProperty("heatMap").GetProperty("map").GetArrayLength() > 3);
        Assert.True(report.GetProperty("endTime").GetInt64() > report.GetProperty("startTime").GetInt64());
        // Playing must not switch the agent off in its stored settings.
        Assert.Contains("\"name\":\"active\",\"value\":\"True\"", File.ReadAllText(settings));
    }

    [Fact]
    public void A_tester_looks_at_the_settings_and_ends_a_run_in_a_human_report_and_the_run_still_counts()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);

        // The same key opens and closes the settings page. It has to be closed again before R is
        // pressed for the level.
        app.Host.Press(Key.Digit1);
        app.WaitFor(app.Text("agent_title"));
        Assert.True(app.Shows("SearchAlgorithmDepth"));
        app.Host.Press(Key.Digit1);
        app.WaitUntilGone(app.Text("agent_title"));
        app.Host.Press(Key.R);
        // A single step is enough for the report to be on disk.
        app.Host.Step();

        // Searching all subfolders for exactly one file also proves that no second report was
        // filed elsewhere.
        var report = Assert.Single(Directory.GetFiles(Path.Combine(app.ProfileFolder, "saved", "QuorbReport"), "*.json", SearchOption.AllDirectories));
        Assert.EndsWith(Path.Combine("2026", "1", "0", "2026_1_0.json"), report);
        Assert.Contains("\"name\":\"Human report\"", File.ReadAllText(report));
        // The level goes on after the report, and the run has to count as any other.
        app.RunToFinish();
        Assert.False(app.Shows(app.Text("level_not_counted")));
    }
}
