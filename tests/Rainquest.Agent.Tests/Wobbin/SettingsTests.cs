/*
 * Checks how the agent's settings file is written, read back, refused and overridden. A test calls
 * `Start`, which spawns a rig with a `ConfigController` and waits until it has loaded, then edits
 * the file on disk and calls `Start` again as the next level would. The host, its profile folder
 * and `AgentSettings.Current` are shared by the rigs of one test. `Entry` and `Edit` work on the
 * raw JSON text, so they depend on its exact layout.
 */
using System.Text;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Content.Agent;
using Rainquest.Content.Levels;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class SettingsTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();

    /// <summary>
    /// The account service has to be in place before `Start`, since the settings wait for it.
    /// </summary>
    public SettingsTests() => host.Provide(new ActivationController
    {
        displayName = new StringValue(),
        teamName = new StringValue(),
        diamondCount = new IntValue(),
        accountStage = new LevelStage(),
    });

    private string FilePath => $"{host.Profile.PersistentDataFolder}/{ConfigController.SETTINGS_FILE_NAME}.json";

    [Fact]
    public void A_first_run_writes_the_defaults_which_a_tester_may_then_edit_in_any_letter_case()
    {
        var first = Start();

        var bytes = File.ReadAllBytes(FilePath);
        // The file opens with the three-byte UTF-8 mark. It is checked and cut off here because
        // `GetString` would keep it as a character, and the text would then not start with the
        // brace.
        Assert.Equal(Encoding.UTF8.Preamble.ToArray(), bytes[..3]);
        var text = Encoding.UTF8.GetString(bytes[3..]);
        Assert.StartsWith("""{"settings":[{"name":"Active","value":"False"},{"name":"BattleYear","value":"2026"},""", text);
        Assert.Equal(first.settings, first.CurrentSettings);

        // Changes the case of two names and of a boolean, and writes the file without the UTF-8
        // mark, as an editor might. The second rig must accept all of it with no warning.
        File.WriteAllText(FilePath, text.Replace("\"Active\",\"value\":\"False\"", "\"ACTIVE\",\"value\":\"true\"")
            .Replace("\"ChunkSize\",\"value\":\"5\"", "\"chunksize\",\"value\":\"2.5\""));
        var second = Start();

        Assert.True(second.getCurrentSetting("Active")!.value.ToObject() is true);
        Assert.Equal(2.5f, second.heatMapCollector!.chunkSize);
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// Covers text that is no number, numbers too large for their type (99999999999 for an int,
    /// 1e40 for a float), and numbers that parse but lie outside the setting's range. Several sit
    /// just past a limit that the next test accepts: 181 against 180, 9001 against 9000, 0.09
    /// against 0.1.
    /// </summary>
    [Theory]
    [InlineData("NoPathFoundStop", "abc")]
    [InlineData("NoPathFoundStop", "99999999999")]
    [InlineData("MaxSecondsNotAdvancing", "1e40")]
    [InlineData("MaxSecondsNotAdvancing", "3e38")]
    [InlineData("MaxSecondsNotAdvancing", "181")]
    [InlineData("NoPathFoundStop", "2147483647")]
    [InlineData("NoPathFoundStop", "9001")]
    [InlineData("ChunkSize", "1e-30")]
    [InlineData("ChunkSize", "0.09")]
    [InlineData("ChunkSize", "3e38")]
    [InlineData("ChunkSize", "81")]
    [InlineData("SearchAlgorithmType", "3")]
    [InlineData("ChunkSize", "0")]
    [InlineData("ChunkSize", "-5")]
    [InlineData("MaxDepth", "100000")]
    [InlineData("MaxDepth", "2147483647")]
    [InlineData("MaxDepth", "-1")]
    [InlineData("DistanceOfOneAction", "0")]
    [InlineData("DistanceOfOneAction", "0.25")]
    [InlineData("DistanceOfOneAction", "1000000")]
    [InlineData("SearchAlgorithmDepth", "1")]
    [InlineData("NoPathFoundStop", "-1")]
    [InlineData("MaxSecondsNotAdvancing", "0")]
    public void A_value_that_does_not_fit_its_setting_fails_the_load_and_the_file_is_written_anew(string name, string value)
    {
        // This first start writes the default file, which `Edit` needs to work on.
        Start();
        Edit(name, value, battleYear: "2030");

        var controller = Start();

        Assert.Contains($"Value {value}(String) can't be parsed to an settings (int, float or bool) type", host.Log.Warnings);
        // The valid year from the same file survives the rewrite, so one bad value does not throw
        // away the tester's other edit.
        Assert.Contains("\"BattleYear\",\"value\":\"2030\"", File.ReadAllText(FilePath));
        Assert.NotEqual(value, Entry(File.ReadAllText(FilePath), name));
        Assert.Equal(5f, controller.heatMapCollector!.chunkSize);
    }

    /// <summary>
    /// Each value must come through the load unchanged, both in the file and as the parsed value's
    /// text. A negative week is accepted as well.
    /// </summary>
    [Theory]
    [InlineData("MaxDepth", "0")]
    [InlineData("MaxDepth", "1000")]
    [InlineData("DistanceOfOneAction", "8")]
    [InlineData("SearchAlgorithmDepth", "2")]
    [InlineData("SearchAlgorithmDepth", "2147483647")]
    [InlineData("NoPathFoundStop", "0")]
    [InlineData("MaxSecondsNotAdvancing", "0.5")]
    [InlineData("MaxSecondsNotAdvancing", "180")]
    [InlineData("NoPathFoundStop", "9000")]
    [InlineData("ChunkSize", "0.1")]
    [InlineData("ChunkSize", "80")]
    [InlineData("BattleWeek", "-7")]
    public void A_value_at_the_edge_of_what_plays_is_taken(string name, string value)
    {
        Start();
        Edit(name, value, battleYear: "2030");

        var controller = Start();

        Assert.Equal(value, Entry(File.ReadAllText(FilePath), name));
        Assert.Equal(value, controller.getCurrentSetting(name)!.value.ToObject()!.ToString());
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// The cases are a file that lacks entries, an entry without a value, a null list and JSON cut
    /// off in the middle. Whichever it is, the file afterwards holds all ten settings.
    /// </summary>
    [Theory]
    [InlineData("""{"settings":[{"name":"Active","value":"False"}]}""", "Couldnt find setting with name: BattleYear")]
    [InlineData("""{"settings":[{"name":"Active"}]}""", "Value (String) can't be parsed to an settings (int, float or bool) type")]
    [InlineData("""{"settings":null}""", "The agent's settings file was unusable")]
    [InlineData("""{"settings":[{"name":"Active",""", "Encountered an exceptiong during deserialisation!")]
    public void A_partial_or_broken_file_is_replaced_by_the_settings_in_use(string file, string logged)
    {
        // No rig has started yet, so the folder may not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, file);
        host.Log.Allow("Encountered an exceptiong during deserialisation!");

        Start();

        Assert.Contains(host.Log.Lines, line => line.Message.StartsWith(logged, StringComparison.Ordinal));
        Assert.Equal(10, FieldJsonCount(File.ReadAllText(FilePath)));
    }

    /// <summary>
    /// The refused 0 must leave the accepted 7 in force. The override lives on in the shared
    /// settings and not on disk, where the chunk size stays 5.
    /// </summary>
    [Fact]
    public void An_override_holds_in_the_next_level_too()
    {
        var first = Start();

        Assert.True(first.SetOverideSetting("ChunkSize", "7"));
        Assert.False(first.SetOverideSetting("ChunkSize", "0"));
        var next = Start();

        Assert.Same(next.overrideSettings, next.CurrentSettings);
        Assert.Equal(7f, next.heatMapCollector!.chunkSize);
        Assert.Equal("5", Entry(File.ReadAllText(FilePath), "ChunkSize"));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts the quoted key "name" by splitting at it: two entries make three pieces, less one is
    /// 2.
    /// </summary>
    private static int FieldJsonCount(string text) => text.Split("\"name\"").Length - 1;

    /// <summary>
    /// The value starts after the name plus 12 characters, the quotes, comma, colon and "value" key
    /// around it: 9 + 12 = 21 for ChunkSize. The name must be in the text in this exact case with
    /// its value next to it, or the offset points at something else.
    /// </summary>
    private static string Entry(string text, string name)
    {
        var start = text.IndexOf($"\"{name}\",\"value\":\"", StringComparison.Ordinal) + name.Length + 12;
        return text[start..text.IndexOf('"', start)];
    }

    /// <summary>
    /// Replaces name and value together, so another setting with the same value is left alone. The
    /// year changes only while it is still the default 2026.
    /// </summary>
    private void Edit(string name, string value, string battleYear)
    {
        var text = File.ReadAllText(FilePath);
        text = text.Replace($"\"{name}\",\"value\":\"{Entry(text, name)}\"", $"\"{name}\",\"value\":\"{value}\"");
        File.WriteAllText(FilePath, text.Replace("\"BattleYear\",\"value\":\"2026\"", $"\"BattleYear\",\"value\":\"{battleYear}\""));
    }

    /// <summary>A rig as a level scene has it, with the run's settings, as a level start makes one.</summary>
    private ConfigController Start()
    {
        host.Game.MakeCurrent();
        // Rigs started in one test get the same settings objects, which is how an override set
        // through the first reaches the next.
        var settings = AgentSettings.Current;
        var controller = new ConfigController
        {
            settings = settings.Regular,
            overrideSettings = settings.Override,
            levelSeconds = LevelScene.Seconds,
        };
        new SceneObject("Agent", new SceneObject("Reports").With(new DataManager(), new HeatMapCollector())).With(controller).Spawn();
        // Loading is over when `Start` returns, so tests can read the file and the collector's
        // chunk size at once.
        host.Await(controller.InitialisationPromise);
        return controller;
    }
}
