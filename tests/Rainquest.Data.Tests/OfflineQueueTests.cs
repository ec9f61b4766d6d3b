/*
 * Tests that writes queued by a JsonApiServer survive on disk and reach the LocalServer once each.
 * The device registers the account, lends its environment and token, and reads the results back,
 * while Wire builds a separate client that owns the queue. Disposing that client and calling Wire
 * again on the same host plays a restart of the game: the new client finds what the old one left
 * behind. Storing a good or bad token decides whether the queue can send, and RunUntil lets it
 * work until the expected result shows.
 */
using Kestrix;
using Kestrix.Errors;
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

    /// <summary>
    /// The device is closed before the server it is connected to, and the folder goes once the
    /// server no longer uses it.
    /// </summary>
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
        // Kept so that the restarted queue can be given a valid token later without another login.
        var token = device.Users.Server.AuthenticationProvider.Token!;
        var first = Wire();
        first.AuthenticationProvider.StoreToken("stale");

        // Both writes go in as one batch, and the stale token makes the server refuse it, so
        // nothing has been carried out when the third write is queued.
        first.Execute([
            OperationFactory.Update(new UserLocale(user, "es"), new SparseFieldSet(nameof(UserLocale.locale))),
            OperationFactory.Create(new Consent { category = Consent.HIGHSCORE_SHARING, context = "Queued" }),
        ]);
        device.Host.RunUntil(() => first.BatchProcessingResult == BatchProcessingResult.AUTHENTICATION_ERROR);
        first.Execute(OperationFactory.Create(new Consent { category = Consent.COMPANY_NOTIFICATION, context = "Queued" }));
        first.Dispose();

        var restarted = Wire();
        device.Host.RunUntil(() => restarted.BatchProcessingResult == BatchProcessingResult.AUTHENTICATION_ERROR);
        // Three operations are waiting but the count is 2, one for each call of Execute.
        Assert.Equal(2, restarted.PendingOperationsCount);
        // Set before the valid token is stored; otherwise the queue could send everything before a
        // connection error has been seen.
        restarted.Environment.forcedTransportErrorRate = 1;
        restarted.AuthenticationProvider.StoreToken(token);
        device.Host.RunUntil(() => restarted.BatchProcessingResult == BatchProcessingResult.TRANSPORT_ERROR);
        restarted.Environment.forcedTransportErrorRate = 0;
        // An empty queue alone is not enough: the last batch must also have ended in success,
        // since the result still holds the transport error from before.
        device.Host.RunUntil(() => restarted.PendingOperationsCount == 0 && restarted.BatchProcessingResult == BatchProcessingResult.SUCCESS, 30);
        device.Host.Step(10);
        restarted.Dispose();

        var again = device.Expect(device.Users.Authenticate());
        var consents = device.Expect(device.Get<PrivacyRepository>().IndexConsents(again));
        Assert.Equal("es", again.locale);
        // Exactly two: fewer would mean a lost write, more a write repeated after the failures.
        // The context tells them from other consents.
        Assert.Equal(2, consents.Count(consent => consent.context == "Queued"));
        device.Host.Log.Allow("Debug transport failure");
    }

    [Fact]
    public void A_queued_write_whose_answer_is_lost_is_carried_out_once_after_a_restart_with_its_texts_as_they_were_queued()
    {
        // Looks like a date on purpose. A JSON reader that turns such strings into dates would
        // write it back with another fraction or offset once it has been through the disk.
        const string Context = "2026-03-04T10:00:00.5+02:00";
        var user = device.Expect(device.Users.RegisterAndAuthenticate(new DateTime(2016, 5, 6)));
        // The third answer is lost only after the server has acted on the request, so the queue
        // cannot know that the write went through.
        var transport = new LosingTransport(new WebRequestHttpClient(device.Users.Server.Environment), lose: 3);
        var first = Wire(transport);
        first.AuthenticationProvider.StoreToken(device.Users.Server.AuthenticationProvider.Token!);

        first.Execute([.. Enumerable.Range(0, 5).Select(_ => OperationFactory.Create(new Consent { category = Consent.HIGHSCORE_SHARING, context = Context }))]);
        device.Host.RunUntil(() => first.BatchProcessingResult == BatchProcessingResult.TRANSPORT_ERROR);
        first.Dispose();
        var restarted = Wire();
        var sent = 0;
        // Attached before the token is stored, so that no request is missed. Two of the five
        // writes were confirmed, leaving the third to be repeated and the fourth and fifth to be
        // sent: 5 - 2 = 3 requests.
        restarted.RequestFinished += (_, _) => sent++;
        restarted.AuthenticationProvider.StoreToken(device.Users.Server.AuthenticationProvider.Token!);
        device.Host.RunUntil(() => sent == 3);
        restarted.Dispose();

        var consents = device.Expect(device.Get<PrivacyRepository>().IndexConsents(user));
        // The repeated third write must not add a sixth consent, and each text must match what was
        // queued character by character.
        Assert.Equal(Enumerable.Repeat(Context, 5), consents.Where(consent => consent.category == Consent.HIGHSCORE_SHARING).Select(consent => consent.context));
        device.Host.Log.Allow("The answer was lost");
    }

    /// <summary>A client for the device's server with its own repository, initialised, loaded and sending.</summary>
    private JsonApiServer Wire(IHttpClient? transport = null)
    {
        var environment = device.Users.Server.Environment;
        var mapping = JsonApiBehaviour.CreateResourceMapping();
        var client = new JsonApiServer(
            transport ?? new WebRequestHttpClient(environment), environment, mapping, new AuthenticationProvider(environment));
        // The queue needs DiskRepository beside the client to save and reload its writes. The same
        // mapping instance goes to both, so that stored operations are read back as the types they
        // were written from.
        Loader.Load(device.Host, container =>
        {
            container.BindInstance(mapping);
            container.BindInterfacesAndSelfTo<DiskRepository>();
            container.BindInterfacesAndSelfToInstance(client);
        });
        return client;
    }

    /// <summary>Carries every request, and drops the answer to the one with the given number, as a connection lost after sending would.</summary>
    private sealed class LosingTransport(IHttpClient inner, int lose) : IHttpClient
    {
        /// <summary>
        /// Counts answers to ordinary requests only; password token requests pass through without
        /// being counted.
        /// </summary>
        private int sent;

        public async Task<IHttpResponse> Send(Request request)
        {
            // Awaited before the answer is dropped, so the server has finished the write by then.
            var answer = await inner.Send(request);
            if (++sent != lose)
                return answer;

            // The real answer is released here because the caller only ever gets the substitute.
            answer.Dispose();
            return new LostAnswer();
        }

        public Task<PasswordTokenResponse> Send(PasswordTokenRequest request) => inner.Send(request);
    }

    /// <summary>
    /// No status and no body, only a CONNECTION error, so the queue treats it as a transport
    /// failure and keeps the write instead of taking it as refused by the server.
    /// </summary>
    private sealed class LostAnswer : IHttpResponse
    {
        public long Status => 0;

        public ulong ByteCount => 0;

        public string BodyString => "";

        public byte[] BodyBytes => [];

        public string? ErrorString => "The answer was lost";

        public ErrorStrategy.ErrorType ErrorType => ErrorStrategy.ErrorType.CONNECTION;

        public void Dispose()
        {
        }
    }
}
