/*
 * Runs the backend as a console program until it is told to stop. Main parses the options and
 * turns SIGTERM into a cancellation; RunAsync starts the server, writes the env.json that players
 * copy, and waits. Leaving its try block disposes the server, so a stop by signal also closes the
 * database in order.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Rainquest.LocalBackend.Storage;

namespace Rainquest.LocalBackend;

internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "The folder for the database and env.json.", Required = true };
        var urls = new Option<string>("--urls") { Description = "The http:// address to listen on. Default: a free loopback port." };
        var command = new RootCommand("Runs Rainquest's local backend, for several players to share.") { dataDir, urls };
        command.SetAction((parsed, stop) => RunAsync(parsed.GetRequiredValue(dataDir), parsed.GetValue(urls), stop));

        // The command line library hears Ctrl+C, but not SIGTERM.
        using var stopping = new CancellationTokenSource();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            // Suppresses the default handling, which would end the process before the server is
            // disposed.
            signal.Cancel = true;
            stopping.Cancel();
        });
        return await command.Parse(args).InvokeAsync(cancellationToken: stopping.Token);
    }

    private static async Task<int> RunAsync(string dataDir, string? url, CancellationToken stop)
    {
        using var logging = LoggerFactory.Create(builder => builder.AddSimpleConsole());
        try
        {
            await using var server = await LocalServer.StartAsync(new() { DataFolder = dataDir, Url = url, Logging = logging });
            // Written only after the start, because the port and the client secret are not known
            // earlier.
            var path = new DataFolder(dataDir).WritePrivate("env.json", EnvironmentFile(server));
            Console.WriteLine($"Listening on {server.Url}. Copy {path} into a profile to play here.");
            // Waits for the stop signal alone. Suppressing the cancellation exception lets the
            // method run on to exit code 0.
            await Task.Delay(Timeout.InfiniteTimeSpan, TimeProvider.System, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception error) when (error is IOException or SocketException or SqliteException or UnauthorizedAccessException
            or FormatException or InvalidOperationException or ArgumentException)
        {
            // The listed exceptions become one readable line and exit code 1; others are not
            // caught here.
            await Console.Error.WriteLineAsync($"The backend could not start: {error.Message}");
            return 1;
        }
    }

    private static string EnvironmentFile(LocalServer server) => JsonSerializer.Serialize(
        new
        {
            environmentName = "Local backend",
            url = ReachableAddress(new Uri(server.Url)),
            apiRoute = server.ApiRoute,
            apiVersion = server.ApiVersion,
            oAuthClientID = server.ClientId,
            oAuthClientSecret = server.ClientSecret,
        },
        new JsonSerializerOptions { WriteIndented = true });

    private static string ReachableAddress(Uri listening) =>
        $"http://{(listening.Host is "0.0.0.0" or "[::]" ? Dns.GetHostName() : listening.Host)}:{listening.Port}";
}
