namespace Kestrix;

/// <summary>A plain REST client beside the JSON:API one, for a server environment. None of its operations is implemented.</summary>
public sealed class RestServer(ServerEnvironment environment)
{
    public ServerEnvironment Environment => environment;

    /// <exception cref="NotImplementedException">Always, once awaited; nothing is sent.</exception>
    public Task<T> Get<T>(string endpoint) => Refuse<T>();

    /// <inheritdoc cref="Get{T}"/>
    public Task<T> Post<T>(string endpoint, T data) => Refuse<T>();

    /// <inheritdoc cref="Get{T}"/>
    public Task<T> Patch<T>(string endpoint, T data) => Refuse<T>();

    /// <inheritdoc cref="Get{T}"/>
    public Task<T> Delete<T>(string endpoint) => Refuse<T>();

    /// <summary>Fails only after the call has returned, as a real exchange would.</summary>
    private static async Task<T> Refuse<T>()
    {
        await Task.Yield();
        throw new NotImplementedException("The plain REST server does not send requests.");
    }
}
