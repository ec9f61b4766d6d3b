using Kestrix;
using Microsoft.Extensions.Logging;
using Rainquest.Engine.Device;
using Rainquest.LocalBackend;

namespace Rainquest.Desktop;

/// <summary>The server that a profile plays against: the one in its environment file, or else a local one of its own.</summary>
internal sealed class ServerChoice : ILoggerProvider
{
    private readonly ILogger log;
    private readonly Task<LocalServer>? local;

    /// <exception cref="Kestrix.Errors.EnvironmentFileException">The environment file does not describe a server.</exception>
    /// <exception cref="ProfileException">The environment file cannot be read.</exception>
    public ServerChoice(Profile profile, ILogger log)
    {
        this.log = log;
        if (EnvironmentFile.ReadFrom(profile) is not null)
        {
            // The game imports the file as it connects. Reading it here too ends a bad start before the window opens.
            Wrapper.environment.loadEnvFile = true;
            return;
        }

        var folder = Path.Combine(profile.ApplicationDataFolder, "server");
        local = LocalServer.StartAsync(new() { DataFolder = folder, Logging = new LoggerFactory([this]) });
        Wrapper.SetEnvironment(Describe(local, folder));
    }

    /// <summary>Ready once the server answers; it fails with a <see cref="ProfileException"/> if the local one cannot start.</summary>
    public ServerEnvironmentWrapper Wrapper { get; } = new() { environment = new() };

    public void Dispose()
    {
        Task.WaitAny(Wrapper.Ready);
        if (local is { IsCompletedSuccessfully: true })
            local.Result.DisposeAsync().AsTask().Wait();
    }

    ILogger ILoggerProvider.CreateLogger(string categoryName) => log;

    private static async Task<ServerEnvironment> Describe(Task<LocalServer> starting, string folder)
    {
        try
        {
            var server = await starting.ConfigureAwait(false);
            return new ServerEnvironment
            {
                environmentName = "Local backend",
                url = server.Url,
                apiRoute = server.ApiRoute,
                apiVersion = server.ApiVersion,
                oAuthClientID = server.ClientId,
                oAuthClientSecret = server.ClientSecret,
            };
        }
        catch (Exception exception)
        {
            throw new ProfileException($"The local server in {folder} cannot start: {exception.Message}", exception);
        }
    }
}
