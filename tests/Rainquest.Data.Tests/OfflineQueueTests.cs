using Kestrix;
using Kestrix.Http;
using Kestrix.JsonApi;
using Kestrix.JsonApi.Operations;
using Kestrix.OAuth;
using Kestrix.Query;
using Microsoft.Extensions.Time.Testing;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.LocalBackend;
using Rainquest.Testing;

namespace Rainquest.Data.Tests;

/// <summary>The offline queue wired as a build must wire it, sending to the real local server through refusals and lost connections.</summary>
public sealed class OfflineQueueTests : IAsyncLifetime
{
    private readonly TemporaryFolder folder = new();
    private readonly FakeTimeProvider clock = new(HeadlessHost.DefaultStart);
    private LocalServer server = null!;
    private Client device = null!;

    public async Task InitializeAsync()
    {
        server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder.Path, Clock = clock, PasswordIterations = 1 });
        var environment = new ServerEnvironment
        {
            url = server.Url,
            oAuthClientID = server.ClientId,
            oAuthClientSecret = server.ClientSecret,
        };
        device = new Client(environment, clock);
    }

    public async Task DisposeAsync()
    {
        device.Dispose();
        await server.DisposeAsync();
        folder.Dispose();
    }

    [Fact]
    public void Queued_writes_reach_the_server_in_order_after_a_refused_token_a_lost_connection_and_a_restart()
    {
        var user = device.Expect(device.Users.RegisterAndAuthenticate(new DateTime(2016, 5, 6)));
        var token = device.Users.Server.AuthenticationProvider.Token!;
        var first = Wire();
        first.AuthenticationProvider.StoreToken("stale");

        first.Execute([
            OperationFactory.Update(new UserLocale(user, "es"), new SparseFieldSet(nameof(UserLocale.locale))),
            OperationFactory.Create(new Consent { category = Consent.HIGHSCORE_SHARING, context = "Queued" }),
        ]);
        device.Host.RunUntil(() => first.BatchProcessingResult == BatchProcessingResult.AUTHENTICATION_ERROR);
        first.Execute(OperationFactory.Create(new Consent { category = Consent.COMPANY_NOTIFICATION, context = "Queued" }));
        first.Dispose();

        var restarted = Wire();
        device.Host.RunUntil(() => restarted.BatchProcessingResult == BatchProcessingResult.AUTHENTICATION_ERROR);
        Assert.Equal(2, restarted.PendingOperationsCount);
        restarted.Environment.forcedTransportErrorRate = 1;
        restarted.AuthenticationProvider.StoreToken(token);
        device.Host.RunUntil(() => restarted.BatchProcessingResult == BatchProcessingResult.TRANSPORT_ERROR);
        restarted.Environment.forcedTransportErrorRate = 0;
        device.Host.RunUntil(() => restarted.PendingOperationsCount == 0 && restarted.BatchProcessingResult == BatchProcessingResult.SUCCESS, 30);
        device.Host.Step(10);
        restarted.Dispose();

        var again = device.Expect(device.Users.Authenticate());
        var consents = device.Expect(device.Get<PrivacyRepository>().IndexConsents(again));
        Assert.Equal("es", again.locale);
        Assert.Equal(2, consents.Count(consent => consent.context == "Queued"));
        device.Host.Log.Allow("Debug transport failure");
    }

    /// <summary>A client for the device's server with its own repository, initialised, loaded and sending.</summary>
    private JsonApiServer Wire()
    {
        var environment = device.Users.Server.Environment;
        var mapping = JsonApiBehaviour.CreateResourceMapping();
        var client = new JsonApiServer(new WebRequestHttpClient(environment), environment, mapping, new AuthenticationProvider(environment));
        Loader.Load(device.Host, container =>
        {
            container.BindInstance(mapping);
            container.BindInterfacesAndSelfTo<DiskRepository>();
            container.BindInterfacesAndSelfToInstance(client);
        });
        return client;
    }
}
