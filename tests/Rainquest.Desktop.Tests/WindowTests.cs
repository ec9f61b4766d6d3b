using Rainquest.Desktop.Tests.Rig;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Desktop.Tests;

public class WindowTests
{
    [Fact]
    public void Forty_instant_clicks_arrive_as_forty_where_they_were_made()
    {
        using var window = RunningWindow.Show<Witness>();
        window.Game.WaitForLine("ready at 540 x 960");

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

        Assert.Equal(0, window.Game.WaitForExit());
        window.Game.WaitForLine("quitting");
    }

    [Theory]
    [InlineData("--data-dir {0}", "no display")]
    [InlineData("--data-dir {0}/file/profile", "Cannot write to the profile")]
    [InlineData("--data-dir {0}/busy", "already running")]
    [InlineData("--fly", "--fly")]
    public void A_start_that_cannot_work_says_why_in_one_line(string arguments, string reason)
    {
        using var folder = new TemporaryFolder();
        using var busy = Profile.Open(Path.Combine(folder.Path, "busy"));
        File.WriteAllText(Path.Combine(folder.Path, "file"), "");

        using var game = new ChildProcess(null, "dotnet", [RunningWindow.GameAssembly, .. string.Format(arguments, folder.Path).Split(' ')]);

        Assert.NotEqual(0, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Lines, line => line.StartsWith("Rainquest: ")));
        Assert.DoesNotContain(game.Lines, line => line.Contains("Exception"));
    }

    private sealed class Witness : Component, IWindowScene
    {
        private int clicks;

        public IEnumerable<SceneObject> Build() => [new SceneObject("Witness").With(this)];

        protected override void OnStart() => Log.Info($"ready at {Screen.Size.X} x {Screen.Size.Y}");

        protected override void OnUpdate()
        {
            clicks += InputEvents.ThisFrame.Count(input => input is PointerInput { Action: PointerAction.Up });
            if (NamedInput.Button(NamedInput.Jump).WasPressed)
            {
                Log.Info($"{clicks} clicks at {Mouse.Position.X}, {Mouse.Position.Y}");
            }
        }

        protected override void OnQuit() => Log.Info("quitting");
    }
}
