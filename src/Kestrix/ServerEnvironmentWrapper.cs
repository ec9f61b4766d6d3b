using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Kestrix;

/// <summary>Chooses the environment that the app uses: the one it refers to, or the one in the environment file.</summary>
public sealed class ServerEnvironmentWrapper : DataAsset
{
    public required ServerEnvironment environment;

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
}
