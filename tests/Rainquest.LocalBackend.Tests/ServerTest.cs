namespace Rainquest.LocalBackend.Tests;

/// <summary>Gives each test a server of its own.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected TestServer Backend { get; } = new();

    public Task InitializeAsync() => Backend.InitializeAsync();

    public Task DisposeAsync() => Backend.DisposeAsync();
}
