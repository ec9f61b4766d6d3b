using Microsoft.Extensions.Time.Testing;
using Rainquest.Content.Stages;
using Rainquest.Testing;

namespace Rainquest.Journeys.Driver;

/// <summary>The whole app on one device, used as a player uses it. Disposing it fails the test if an unexpected error was logged.</summary>
public sealed class AppDriver : UiDriver, IDisposable
{
    public const string English = "en-GB";
    public const string Spanish = "es-ES";

    private readonly TemporaryFolder profile;
    private readonly string language;
    private readonly bool ownsServer;

    private AppDriver(TemporaryFolder profile, TestServer server, bool ownsServer, string language) : base(Boot(profile, server, language))
    {
        (this.profile, this.ownsServer, this.language) = (profile, ownsServer, language);
        Server = server;
    }

    public TestServer Server { get; }

    public Network Network => Server.Network;

    public FakeTimeProvider Clock => Server.Clock;

    /// <summary>The log of the current boot.</summary>
    public RecordedLog Log => Host.Log;

    public string ProfileFolder => profile.Path;

    /// <summary>A first start on a new device.</summary>
    /// <param name="server">One to share with another device; by default it gets its own.</param>
    public static AppDriver Start(string language = English, TestServer? server = null) =>
        new(new TemporaryFolder(), server ?? new TestServer(), ownsServer: server is null, language);

    /// <summary>Quits and starts again on the same device.</summary>
    public void Restart(TimeSpan after = default, Action? whileClosed = null)
    {
        Host.Dispose();
        Clock.Advance(after);
        whileClosed?.Invoke();
        Drive(Boot(profile, Server, language));
    }

    /// <summary>Taps whichever of several phrases first takes a tap.</summary>
    public void TapAnyOf(params string[] phraseIds)
    {
        var texts = Array.ConvertAll(phraseIds, id => this.Text(id));
        Host.RunUntil(() => texts.Any(CanTap), what: string.Join(" or ", texts));
        Tap(texts.First(CanTap));
    }

    /// <summary>Lets the errors pass with which this boot reports a request that failed.</summary>
    public void AllowFailedRequests()
    {
        foreach (var error in (string[])["[Kestrix]", "registration failed", "find default area", "first avatar failed", "Failed to"])
            Log.Allow(error);
    }

    public void Dispose()
    {
        using (profile)
        using (ownsServer ? Server : null)
            Host.Dispose();
    }

    private static HeadlessHost Boot(TemporaryFolder profile, TestServer server, string language)
    {
        var content = RainquestContent.Create(new() { environment = server.Environment });
        var host = new HeadlessHost(content, profile.Path, server.Clock, language);
        host.OutsideClock = server.Network.Clock;
        host.Diagnostics.Add(FrameworkHost.DescribePendingWaits);
        host.Diagnostics.Add(() => $"Last requests: {string.Join(", ", server.Network.Requests.TakeLast(6))}");
        return host;
    }
}
