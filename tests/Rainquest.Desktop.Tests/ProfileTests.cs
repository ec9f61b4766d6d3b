using Rainquest.Desktop.Tests.Rig;
using Rainquest.Engine.Device;
using Rainquest.LocalBackend;
using Rainquest.Testing;

namespace Rainquest.Desktop.Tests;

/// <summary>The real game, started on a profile that has been through something.</summary>
public sealed class ProfileTests
{
    private const string AsksForAge = "requesting date of birth";
    private const string LoggedIn = "User authentication successful";

    /// <summary>Where the protected storage keeps the device id.</summary>
    private const string DeviceIdFile = "protected/bd732105ef89cf8edd2606a5309c8a26";

    private static readonly (int X, int Y) DayField = (95, 785);

    [Fact]
    public void A_killed_game_starts_again_with_its_account_and_a_second_start_does_it_no_harm()
    {
        using var window = RunningWindow.StartGame();
        window.Game.WaitForLine(AsksForAge);
        Assert.Contains("already running", Complaint(window.StartAnother(), window.DisplayName));

        Register(window);
        window.KillAndRestart();

        window.Game.WaitForLine(LoggedIn);
        Assert.DoesNotContain(window.Game.Lines, line => line.Contains("Z error: ") || line.Contains(AsksForAge));
    }

    [Fact]
    public void A_copied_environment_file_plays_against_a_backend_that_runs_alone()
    {
        using var folder = new TemporaryFolder();
        using var backend = new ChildProcess(null, "dotnet", typeof(LocalServer).Assembly.Location, "--data-dir", folder.Path);
        backend.WaitForLine("Listening on");

        var written = Path.Combine(folder.Path, "env.json");
        using var window = RunningWindow.StartGame(profile => File.Copy(written, Path.Combine(profile, "env.json")));
        Register(window);

        Assert.False(Directory.Exists(Path.Combine(window.ProfileFolder, "server")));
    }

    /// <summary>An offset of none deletes the file.</summary>
    [Theory]
    [InlineData("server/backend.db", 0, "not a database")]
    [InlineData("server/backend.db", 8192, "backend.db is damaged")]
    [InlineData("protected/keys/key-*", 0, "The device id in")]
    [InlineData(DeviceIdFile, null, "The device id in")]
    public async Task What_holds_the_account_is_never_overwritten_when_it_cannot_be_read(string pattern, int? offset, string reason)
    {
        using var original = new TemporaryFolder();
        using (var profile = Profile.Open(original.Path))
            profile.ProtectedStorage.Set("token", "signed in");

        await (await LocalServer.StartAsync(new() { DataFolder = Path.Combine(original.Path, "server") })).DisposeAsync();
        var file = Directory.GetFiles(original.Path, pattern).Single();
        if (offset is null)
            File.Delete(file);
        else
            using (var damaged = File.OpenWrite(file))
            {
                damaged.Position = offset.Value;
                damaged.Write(Enumerable.Repeat((byte)'?', 100).ToArray());
            }

        var before = Directory.GetFiles(original.Path, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);
        using var display = new VirtualDisplay();

        var game = new ChildProcess(display.Name, "dotnet", RunningWindow.GameAssembly, "--data-dir", original.Path);
        Assert.Contains(reason, Complaint(game, display.Name));
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    private static void Register(RunningWindow window)
    {
        window.Game.WaitForLine(AsksForAge);
        window.Game.WaitUntil(
            () =>
            {
                // Keys go unheard until the loading cover has gone.
                window.Click(DayField.X, DayField.Y);
                window.Keys("ctrl+a", "1", "Tab", "Tab", "ctrl+a", "2", "0", "1", "6", "Tab", "Return");
                Thread.Sleep(500);
                return window.Game.Lines.Any(line => line.Contains(LoggedIn));
            },
            "a new account");
    }

    /// <summary>Closes the box that tells the player why the game cannot start, and returns the line that says it.</summary>
    private static string Complaint(ChildProcess game, string display)
    {
        using (game)
        {
            // xdotool's search cannot read the box's name, so its id is looked up in the tree of windows.
            string? box = null;
            game.WaitUntil(() => (box = Box(display)) is not null, "the box");
            ChildProcess.Run(display, "xdotool", "windowfocus", "--sync", box!, "key", "Return");
            Assert.Equal(1, game.WaitForExit());
            Assert.DoesNotContain(game.Lines, line => line.Contains("Unhandled"));
            return Assert.Single(game.Lines, line => line.StartsWith("Rainquest: "));
        }
    }

    /// <summary>The box's window, once it is there. A window that goes while the tree is read fails the reading, which is tried again.</summary>
    private static string? Box(string display)
    {
        using var tree = new ChildProcess(display, "xwininfo", "-root", "-tree");
        return tree.WaitForExit() != 0 ? null
            : tree.Lines.FirstOrDefault(line => line.Contains("\"Rainquest cannot start\""))?.Trim().Split(' ')[0];
    }
}
