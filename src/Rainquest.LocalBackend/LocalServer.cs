/*
 * Starts the backend inside the calling process and owns its web server and database until
 * disposal. StartAsync leads to OpenAsync, which prepares the data folder, secret and database,
 * then binds either the requested address or a loopback port. Only when Kestrel is listening is
 * the LocalServer built, because its Url is read from the addresses actually bound. A failure on
 * the way releases what was already opened.
 */
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;
using Rainquest.LocalBackend.Accounts;
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Storage;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend;

/// <summary>A running stand-in for the competition's server, which stops when it is disposed.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);

    private readonly KestrelServer kestrel;
    private readonly Database database;
    private readonly Credentials credentials;

    /// <summary>
    /// Expects a started Kestrel: before that, the address list still holds the requested address,
    /// whose port may be 0.
    /// </summary>
    private LocalServer(KestrelServer kestrel, Database database, Credentials credentials)
    {
        this.kestrel = kestrel;
        this.database = database;
        this.credentials = credentials;
        Url = Addresses(kestrel).First();
    }

    /// <summary>Scheme, host and port, without a trailing slash.</summary>
    public string Url { get; }

    public string ApiRoute => Api.Route;

    public int ApiVersion => Api.Version;

    public string ClientId => Credentials.ClientId;

    public string ClientSecret => credentials.ClientSecret;

    /// <summary>Completes once the server answers. The work is done on the thread pool, so a window's thread may call it.</summary>
    public static Task<LocalServer> StartAsync(LocalServerOptions options) => Task.Run(() => OpenAsync(options));

    public async ValueTask DisposeAsync()
    {
        // Running requests get two seconds to finish; then the token ends the graceful wait.
        using var patience = new CancellationTokenSource(StopTimeout);
        // Kestrel stops before the database is closed, since requests still running may need it.
        await kestrel.StopAsync(patience.Token).ConfigureAwait(false);
        kestrel.Dispose();
        database.Dispose();
    }

    private static async Task<LocalServer> OpenAsync(LocalServerOptions options)
    {
        // A missing address passes, because null is not equal to false. The check comes first, so
        // a bad address leaves the data folder untouched.
        if (options.Url?.StartsWith("http://", StringComparison.OrdinalIgnoreCase) == false)
        {
            throw new ArgumentException("The address must start with http://.");
        }

        var folder = new DataFolder(options.DataFolder);
        var credentials = new Credentials(folder.ReadOrCreateSecret(), options.PasswordIterations);
        var path = folder.Database(draft => Database.Create(draft, created => Teams.AddRivals(created, options.Clock.UtcSecond())));
        var database = Database.Open(path);
        try
        {
            var api = new Api(database, credentials, options.Clock, options.Logging.CreateLogger<LocalServer>());
            // A requested address is tried once and its failure reaches the caller; only the
            // loopback path falls back to another port.
            var kestrel = options.Url is { } url
                ? await ListenAsync(api, url, options.Logging)
                : await ListenOnLoopbackAsync(api, folder, options.Logging);
            return new LocalServer(kestrel, database, credentials);
        }
        catch
        {
            // No LocalServer exists yet to own the database, so it must be closed here.
            database.Dispose();
            throw;
        }
    }

    // A client files its token under the server's address, so the same port spares it a new login.
    private static async Task<KestrelServer> ListenOnLoopbackAsync(Api api, DataFolder folder, ILoggerFactory logging)
    {
        if (folder.LastPort is { } port)
        {
            try
            {
                // The await has to stay inside the try: returning the bare task would let a failed
                // bind skip the catch below and the fallback with it.
                return await ListenAsync(api, $"http://127.0.0.1:{port}", logging);
            }
            catch (Exception error) when (error is IOException or SocketException)
            {
                logging.CreateLogger<LocalServer>().LogInformation("Port {Port} is taken, choosing another", port);
            }
        }

        // Port 0 asks the system for any free port. The real number is known only after the start,
        // so it is read back from Kestrel and then remembered for the next run.
        var kestrel = await ListenAsync(api, "http://127.0.0.1:0", logging);
        folder.RememberPort(new Uri(Addresses(kestrel).First()).Port);
        return kestrel;
    }

    // Kestrel runs without a generic host, which starts slowly and would take over the process's Ctrl+C.
    private static async Task<KestrelServer> ListenAsync(Api api, string url, ILoggerFactory logging)
    {
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), logging);
        var kestrel = new KestrelServer(Options.Create(new KestrelServerOptions()), transport, logging);
        try
        {
            // Must precede StartAsync, which binds the addresses found in this collection.
            Addresses(kestrel).Add(url);
            await kestrel.StartAsync(new HttpApplication(api.HandleAsync), CancellationToken.None);
            return kestrel;
        }
        catch
        {
            kestrel.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The same collection serves both ways: the wanted address is added before the start, and the
    /// bound one is read after it.
    /// </summary>
    private static ICollection<string> Addresses(KestrelServer kestrel) =>
        kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
}
