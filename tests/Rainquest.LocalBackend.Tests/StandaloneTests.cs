/*
 * Runs the server as a separate process, to test what cannot be seen inside the test process: the
 * files it writes, its exit code, and its recovery from being killed. Start launches it on a data
 * folder and Listens waits for its first output line, after which it takes requests. Tests that
 * use Backend.Folder itself first stop the inherited server, and start it again once the process
 * has ended, so that the two do not share one database.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Rainquest.LocalBackend.Tests;

public sealed class StandaloneTests : ServerTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Run_alone_it_writes_an_environment_file_and_what_it_acknowledged_survives_a_kill()
    {
        await Backend.Server.DisposeAsync();
        using var process = Start(Backend.Folder);
        try
        {
            await Listens(process);
            var env = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(Backend.Folder, "env.json")))!;
            var (clientId, clientSecret) = (env["oAuthClientID"], env["oAuthClientSecret"]);
            var attributes = new { email = "kim", password = "pw", clientId, clientSecret };
            // The address and the client's credentials come only from the written file, so the
            // request succeeds only if that file is correct.
            using var response = await Backend.Http.PostAsJsonAsync(
                $"{env["url"]}/{env["apiRoute"]}/v{env["apiVersion"]}/users", new { data = new { type = "users", attributes } });
            response.EnsureSuccessStatusCode();
        }
        finally
        {
            // Killed right after the acknowledgement, with no chance to tidy up. The wait makes
            // sure the files are released before the inherited server opens them.
            process.Kill();
            await process.WaitForExitAsync();
            await Backend.InitializeAsync();
        }

        await Backend.Grant("kim", "pw").Succeeds();
        // Covers the files of both runs; Windows is let through because it has no Unix file modes.
        foreach (var file in Directory.GetFiles(Backend.Folder))
        {
            const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(file) == ownerOnly, file);
        }
    }

    [Fact]
    public async Task Asked_to_terminate_it_closes_its_database_and_exits_without_an_error()
    {
        // A folder of its own, so the inherited server can keep running.
        var folder = Path.Combine(Backend.Folder, "alone");
        using var process = Start(folder);
        try
        {
            await Listens(process);
            // Process.Kill would end the process by force, so the shell sends TERM, which the
            // server can handle.
            using var signal = Process.Start("sh", ["-c", $"kill -s TERM {process.Id}"]);
            await process.WaitForExitAsync().WaitAsync(Patience);
        }
        finally
        {
            process.Kill();
        }

        Assert.Equal(0, process.ExitCode);
        // SQLite removes its write-ahead log when the last connection closes properly, so a
        // leftover one would show that the database was not closed.
        Assert.Empty(Directory.GetFiles(folder, "*-wal"));
    }

    /// <param name="killOnSeeing">The start is killed as soon as a file of this pattern appears.</param>
    [Theory]
    [InlineData("backend.db*")]
    [InlineData("backend.db")]
    public async Task A_first_start_killed_while_it_builds_the_database_leaves_a_folder_that_starts_anew(string killOnSeeing)
    {
        await Backend.Server.DisposeAsync();
        Directory.Delete(Backend.Folder, recursive: true);
        // The pattern backend.db* also matches names such as backend.db.new and so can strike
        // during the build, while backend.db waits for the final name.
        bool Seen() => Directory.Exists(Backend.Folder) && Directory.GetFiles(Backend.Folder, killOnSeeing) is [_, ..];
        using (var process = Start(Backend.Folder))
        {
            try
            {
                // Polls without a pause, as the moment to hit is short, and stops if the process
                // ends by itself.
                while (!process.HasExited && !Seen())
                {
                    await Task.Yield();
                }
            }
            finally
            {
                process.Kill();
                await process.WaitForExitAsync();
            }
        }

        await Backend.InitializeAsync();

        Assert.Equal(30, (await (await Backend.NewPlayer()).Get("teams")).Items.Count);
        Assert.Empty(Directory.GetFiles(Backend.Folder, "backend.db.new*"));
    }

    private static Process Start(string folder)
    {
        // Port 0 lets the system pick a free port, so parallel runs do not collide.
        string[] arguments = [typeof(LocalServer).Assembly.Location, "--data-dir", folder, "--urls", "http://127.0.0.1:0"];
        return Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
    }

    private static async Task Listens(Process server) =>
        Assert.StartsWith("Listening on", await server.StandardOutput.ReadLineAsync().WaitAsync(Patience));
}
