using Kestrix.Http;
using Kestrix.JsonApi;
using Rainquest.Content.Stages;
using Rainquest.Core.Registry;
using Rainquest.Data;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Testing;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Journeys.Faults;

/// <summary>Runs every errand while chosen requests fail, each until the player has been told of it.</summary>
internal sealed class TroubledRun : IDisposable
{
    /// <summary>How long nothing may be under way or told before a failure counts as one that the player is not to hear of.</summary>
    private const int QuietFrames = 100;

    private readonly TestServer server = new();
    private readonly AppDriver app;
    private readonly Reaction reaction;
    private readonly HashSet<string> seen = [];
    private readonly HashSet<string> failing = [];
    private readonly HashSet<Request> underWay = [];
    private string errandName = Errand.All[0].Name;
    private JsonApiServer? client;

    /// <param name="picks">Chooses among the <see cref="Requests"/>.</param>
    public TroubledRun(Predicate<string> picks, Fault fault = default, Reaction reaction = default)
    {
        this.reaction = reaction;
        server.Network.Fail(request => Spoils(request, picks), fault);
        app = AppDriver.Start(server: server);
    }

    /// <summary>Each different request of each errand, as in "quiz: PATCH theorem-answers/1".</summary>
    public IReadOnlyCollection<string> Requests => seen;

    private bool IsFailing
    {
        get
        {
            lock (seen)
                return failing.Count > 0;
        }
    }

    /// <summary>Returns the <see cref="Ledger"/> after each errand, having checked it against those of an untroubled run.</summary>
    /// <param name="untroubled">The run ends where these do.</param>
    public List<List<string>> Play(List<List<string>>? untroubled = null)
    {
        var ledgers = new List<List<string>>();
        foreach (var (index, errand) in Errand.All.Take(untroubled?.Count ?? Errand.All.Length).Index())
        {
            errandName = errand.Name;
            bool IsDone() => untroubled is null || untroubled[index].SequenceEqual(Ledger.Of(server));

            Attempt(errand.Play);
            if (reaction != Reaction.Retry)
                Persist(errand, IsDone);

            ledgers.Add(Ledger.Of(server));
            if (!IsDone())
                throw app.Host.Failure($"After \"{errand.Name}\" the backend holds {Difference(untroubled![index], ledgers[^1])}.");

            CheckApp(ledgers[^1]);
        }

        return ledgers;
    }

    public void Dispose()
    {
        using (server)
            app.Dispose();
    }

    private static string Difference(List<string> expected, List<string> actual)
    {
        var missing = expected.ToList();
        var surplus = actual.FindAll(line => !missing.Remove(line));
        return $"[{string.Join("; ", surplus)}] in place of [{string.Join("; ", missing)}]";
    }

    private bool Spoils(string request, Predicate<string> picks)
    {
        lock (seen)
        {
            if (seen.Add($"{errandName}: {request}") && picks($"{errandName}: {request}"))
                failing.Add(request);

            return failing.Contains(request);
        }
    }

    /// <summary>A new attempt, and failing that a restart and another.</summary>
    private void Persist(Errand errand, Func<bool> isDone)
    {
        Action<AppDriver> again = errand.PassesTime ? _ => { } : errand.Play;
        foreach (var remedy in new[] { again, app => app.Restart(), again }.TakeWhile(_ => !isDone()))
            Attempt(remedy);
    }

    private void Attempt(Action<AppDriver> play)
    {
        try
        {
            Watch();
            try
            {
                play(app);
            }
            catch (Exception error) when (reaction != Reaction.Retry && error is TestFailure or ArgumentOutOfRangeException)
            {
                // The steps of an errand expect each request to succeed.
            }

            Watch();
            app.FindWayHome();
        }
        catch (OperationCanceledException)
        {
            Attempt(app => app.Restart());
        }
    }

    private void Watch()
    {
        if (app.Host.Interruption is not null)
            return;

        underWay.Clear();
        app.Host.FrameTime = TimeSpan.FromSeconds(0.05);
        app.Host.Interruption = SeeRequestsThrough;
        app.AllowFailedRequests();
        app.Log.Allow("A meter reading already exists");
    }

    /// <summary>Lets the requests under way finish before the next tap, so that no dialog gets between a press and its release.</summary>
    private void SeeRequestsThrough()
    {
        for (var (frames, idle) = (0, 0); IsBusy() || IsFailing; frames++)
        {
            if (frames > 2000)
                throw app.Host.Failure($"The player is not told that {string.Join(" and ", failing)} failed.");

            if (reaction == Reaction.Quit && IsFailing)
            {
                Heal();
                throw new OperationCanceledException();
            }

            app.Host.Step();
            React();
            idle = IsBusy() || !IsFailing ? 0 : idle + 1;
            if (idle > QuietFrames)
                SeeQuietLoadsThrough();
        }
    }

    /// <summary>A load that nobody asked for fails without a word, and must be made again by itself once the server answers.</summary>
    private void SeeQuietLoadsThrough()
    {
        string[] quiet;
        lock (seen)
            quiet = [.. failing];

        var before = quiet.ToDictionary(request => request, Sent);
        Heal();
        for (var frames = 0; quiet.Any(request => Sent(request) == before[request]); frames++)
        {
            if (frames > 2000)
                throw app.Host.Failure($"{string.Join(" and ", quiet)} failed without a word, and was not made again.");

            app.Host.Step();
        }

        int Sent(string request) => app.Network.Requests.Count(made => made == request);
    }

    private bool IsBusy()
    {
        if (SceneOrganiser.Instance.GetUnique<JsonApiBehaviour>()?.Server is { } current && current != client)
        {
            client = current;
            underWay.Clear();
            client.RequestStarted += request => underWay.Add(request);
            client.RequestFinished += (request, _) => underWay.Remove(request);
        }

        return underWay.Count > 0 || OutsideWork.InFlight.Count > 0;
    }

    private void React()
    {
        // Reading the screen is slow, and while a request is under way only the error dialog can tell of it.
        if (underWay.Count > 0 && SceneOrganiser.Instance.GetUnique<ErrorHandler>()?.Require<Canvas>().Enabled != true)
            return;

        string[] answers = reaction == Reaction.Cancel ? ["Cancel", "Retry", "Try again"] : ["Retry", "Try again"];
        if (app.Texts.Any(text => text is "Oops!" or "Try again") && answers.FirstOrDefault(app.CanTap) is { } answer)
        {
            Heal();
            app.Tap(answer);
        }
    }

    private void Heal()
    {
        lock (seen)
            failing.Clear();
    }

    private void CheckApp(List<string> ledger)
    {
        var shown = $"wobbin {AccountSteps.WobbinName} with {AccountValues.Current.Diamonds.Value} diamonds";
        if (!ledger.Contains(shown))
            throw app.Host.Failure($"After \"{errandName}\" the screen shows {shown}, and the backend holds {ledger[^1]}.");

        Assert.Empty(app.Log.UnexpectedErrors);
    }
}
