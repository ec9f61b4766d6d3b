using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Rainquest.LocalBackend.Tests;

public sealed class StandaloneTests : ServerTest
{
    [Fact]
    public async Task Run_alone_it_writes_an_environment_file_and_what_it_acknowledged_survives_a_kill()
    {
        await Backend.Server.DisposeAsync();
        string[] arguments = [typeof(LocalServer).Assembly.Location, "--data-dir", Backend.Folder, "--urls", "http://127.0.0.1:0"];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        try
        {
            Assert.StartsWith("Listening on", await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)));
            var env = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(Backend.Folder, "env.json")))!;
            var (clientId, clientSecret) = (env["oAuthClientID"], env["oAuthClientSecret"]);
            var attributes = new { email = "kim", password = "pw", clientId, clientSecret };
            using var response = await Backend.Http.PostAsJsonAsync(
                $"{env["url"]}/{env["apiRoute"]}/v{env["apiVersion"]}/users", new { data = new { type = "users", attributes } });
            response.EnsureSuccessStatusCode();
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
            await Backend.InitializeAsync();
        }

        await Backend.Grant("kim", "pw").Succeeds();
        foreach (var file in Directory.GetFiles(Backend.Folder))
        {
            const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(file) == ownerOnly, file);
        }
    }
}
