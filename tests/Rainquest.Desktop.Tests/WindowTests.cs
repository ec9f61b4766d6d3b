/*
 * Starts the game as separate processes and judges it from outside, by its printed lines, exit
 * codes and files. Two tests show a window with the Witness scene, whose log lines tell the test
 * when to act and what arrived. The other two run the game assembly through dotnet with options
 * and expect it to end by itself. A child process starts in its own time, so the window tests wait
 * for a "ready" line before they send input or a signal.
 */
using Rainquest.Desktop.Tests.Rig;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void Forty_instant_clicks_arrive_as_forty_where_they_were_made()
    {
        using var window = RunningWindow.Show<Witness>();
        window.Game.WaitForLine("ready at 540 x 960");

        // The click is given from the top of the window and the game reports from the bottom: 60
        // down in a window 960 high is 960 - 60 = 900.
        window.Click(100, 60, times: 40);
        window.Keys("space");

        Assert.EndsWith("40 clicks at 100, 900", window.Game.WaitForLine("clicks"));
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public void A_signal_quits_the_clean_way(string signal)
    {
        using var window = RunningWindow.Show<Witness>();
        window.Game.WaitForLine("ready");

        window.Game.Signal(signal);

        // Exit code 0 shows that the game handled the signal, since a process killed by one does
        // not report 0.
        Assert.Equal(0, window.Game.WaitForExit());
        window.Game.WaitForLine("quitting");
        Assert.DoesNotContain(window.Game.Lines, line => line.Contains("ALSA lib"));
    }

    /// <summary>
    /// {0} becomes the temporary folder, where "file" is an empty file and "busy" a profile in use.
    /// The empty file serves twice: as a parent no folder can be made under, and as an environment
    /// that does not parse.
    /// </summary>
    [Theory]
    [InlineData("--data-dir {0}", "no display")]
    [InlineData("--data-dir {0}/file/profile", "Cannot write to the profile")]
    [InlineData("--data-dir {0}/busy", "already running")]
    [InlineData("--data-dir {0} --import-env {0}/file", "file is not a valid environment file")]
    [InlineData("--data-dir {0} --import-env {0}/missing", "missing cannot be read")]
    [InlineData("--fly", "--fly")]
    public void A_start_that_cannot_work_says_why_in_one_line(string arguments, string reason)
    {
        using var folder = new TemporaryFolder();
        // Stays open until the test ends, so the child process finds this profile taken.
        using var busy = Profile.Open(Path.Combine(folder.Path, "busy"));
        File.WriteAllText(Path.Combine(folder.Path, "file"), "");

        // Splitting at spaces works only while the temporary folder's path has none.
        var options = string.Format(arguments, folder.Path).Split(' ');
        using var game = new ChildProcess(null, "dotnet", [RunningWindow.GameAssembly, .. options]);

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Lines, line => line.StartsWith("Rainquest: ")));
        Assert.DoesNotContain(game.Lines, line => line.Contains("Exception"));
    }

    [Fact]
    public void An_imported_environment_chooses_the_server_and_a_damaged_one_stops_the_start()
    {
        using var folder = new TemporaryFolder();
        var (source, profile) = (Path.Combine(folder.Path, "shared.json"), Path.Combine(folder.Path, "profile"));
        File.WriteAllText(source, """{"url":"http://127.0.0.1:9"}""");

        // The three runs build on each other: the first stores the environment in the profile, the
        // second reads it back without the source file, and the third gets as far as needing a
        // display.
        Assert.Contains("http://127.0.0.1:9/api/v1/", Run(exitCode: 0, "--import-env", source));
        Assert.Contains("http://127.0.0.1:9/api/v1/", Run(exitCode: 0, "--export-env"));
        Assert.Contains("no display", Run(exitCode: 1));
        Assert.Empty(Directory.GetDirectories(profile, "server", SearchOption.AllDirectories));

        var file = Assert.Single(Directory.GetFiles(profile, "env.json", SearchOption.AllDirectories));
        var imported = File.ReadAllText(file);
        File.WriteAllText(source, """{"url":"http://127.0.0.1:9","apiRoute":"../../oauth"}""");
        Assert.Contains("\"apiRoute\" is not one segment of a path", Run(exitCode: 1, "--import-env", source));
        // A refused import must leave the environment stored earlier as it was.
        Assert.Equal(imported, File.ReadAllText(file));

        File.WriteAllText(file, """{"url":"http://127.0.0.1:9","forcedTransportErrorRate":5}""");
        Assert.Contains($"{file} is not a valid environment file: \"forcedTransportErrorRate\"", Run(exitCode: 1));
        File.WriteAllText(file, "{");
        Assert.Contains($"{file} is not a valid environment file", Run(exitCode: 1));

        // Each call is a new process on the same profile, so only what is on disk carries over
        // from one run to the next.
        string Run(int exitCode, params string[] options)
        {
            using var game = new ChildProcess(null, "dotnet", [RunningWindow.GameAssembly, "--data-dir", profile, .. options]);
            Assert.Equal(exitCode, game.WaitForExit());
            return string.Join('\n', game.Lines);
        }
    }

    private sealed class Witness : Component, IWindowScene
    {
        private int clicks;

        public IEnumerable<SceneObject> Build() => [new SceneObject("Witness").With(this)];

        protected override void OnStart() => Log.Info($"ready at {Screen.Size.X} x {Screen.Size.Y}");

        protected override void OnUpdate()
        {
            // Counts every release in the frame, because many instant clicks can fall within one
            // frame and a check for "was released" would count them as one.
            clicks += InputEvents.ThisFrame.Count(input => input is PointerInput { Action: PointerAction.Up });
            if (NamedInput.Button(NamedInput.Jump).WasPressed)
            {
                Log.Info($"{clicks} clicks at {Mouse.Position.X}, {Mouse.Position.Y}");
            }
        }

        protected override void OnQuit() => Log.Info("quitting");
    }
}
