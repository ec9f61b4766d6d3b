using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Kestrix;

/// <summary>Chooses the environment that the app uses: the one it refers to, or the one in the environment file.</summary>
public sealed class ServerEnvironmentWrapper : DataAsset
{
    public required ServerEnvironment environment;

    /// <summary>Completes once the environment may be asked for, which is at once unless its server is still starting.</summary>
    public Task Ready { get; private set; } = Task.CompletedTask;

    /// <exception cref="Errors.EnvironmentFileException">The environment file does not describe a server.</exception>
    public ServerEnvironment GetEnvironment()
    {
        if (!environment.ShouldLoadEnvFile)
            return environment;
        if (ServerEnvironment.Import(out var imported))
            return imported;

        Log.Info("Failed to load environment from file!");
        return environment;
    }

    public void SetEnvironment(ServerEnvironment replacement) => environment = replacement;

    /// <summary>Refers to a server whose address is known only once it has started. If it cannot, <see cref="Ready"/> fails.</summary>
    public void SetEnvironment(Task<ServerEnvironment> starting) => Ready = SetOnceStarted(starting);

    private async Task SetOnceStarted(Task<ServerEnvironment> starting) => SetEnvironment(await starting.ConfigureAwait(false));
}
