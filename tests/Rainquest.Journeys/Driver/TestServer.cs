/*
 * Wires a local backend, its data folder and its clock to a Network, and hands the app an
 * Environment whose address is the proxy's, so that the app's requests can be spoiled.
 */
using Kestrix;
using Microsoft.Extensions.Time.Testing;
using Rainquest.LocalBackend;
using Rainquest.Testing;

namespace Rainquest.Journeys.Driver;

/// <summary>The real local backend in a temporary folder, on a virtual clock, behind a network that can be made to fail.</summary>
public sealed class TestServer : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly LocalServer backend;

    public TestServer()
    {
        // Clock already has its value here, because initializers run before the constructor's
        // body.
        backend = LocalServer.StartAsync(new() { DataFolder = folder.Path, Clock = Clock, PasswordIterations = 1 }).Result;
        Network = new Network(new Uri(backend.Url));
    }

    public FakeTimeProvider Clock { get; } = new(HeadlessHost.DefaultStart);

    public Network Network { get; }

    public string DatabasePath => Path.Combine(folder.Path, "backend.db");

    public ServerEnvironment Environment => new()
    {
        url = Network.Url,
        apiRoute = backend.ApiRoute,
        apiVersion = backend.ApiVersion,
        oAuthClientID = backend.ClientId,
        oAuthClientSecret = backend.ClientSecret,
    };

    public void Dispose()
    {
        // The proxy goes first, as it still forwards to the backend, and the folder last, once the
        // backend has let go of its files.
        Network.Dispose();
        Task.Run(() => backend.DisposeAsync().AsTask()).Wait();
        folder.Dispose();
    }
}
