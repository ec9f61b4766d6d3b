/*
 * Plays the errands once without faults, then again with them, and compares the ledgers of both
 * runs.
 */
namespace Rainquest.Journeys.Faults;

/// <summary>Whatever happens to a request, the player is told, and ends up with what they would have had.</summary>
public sealed class NetworkFaultJourneys
{
    /// <summary>
    /// Played on first use and then shared by all cases, since every one of them needs the same
    /// ledgers and requests.
    /// </summary>
    private static readonly Lazy<(List<List<string>> Ledgers, string[] Requests)> Untroubled = new(() =>
    {
        using var run = new TroubledRun(_ => false);
        return (run.Play(), [.. run.Requests]);
    });

    [Theory]
    [InlineData(Fault.Offline)]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Unauthorized)]
    [InlineData(Fault.Garbled)]
    [InlineData(Fault.AnswerLost)]
    [InlineData(Fault.TimeOut)]
    public void Retry_gets_past_a_fault_at_every_request(Fault fault)
    {
        var expected = Untroubled.Value.Ledgers;

        // A 401 to the first request for a token only says that the device has no account yet.
        using var run = new TroubledRun(request => fault != Fault.Unauthorized || !request.Contains("oauth"), fault);
        run.Play(expected);
    }

    [Theory]
    [InlineData("first start: POST avatars", Fault.AnswerGarbled, Reaction.Cancel)]
    [InlineData("first start: POST challenge-states", Fault.AnswerLost, Reaction.Quit)]
    [InlineData("team: PATCH teams", Fault.AnswerLost, Reaction.Quit)]
    [InlineData("team reward: PATCH challenge-states", Fault.AnswerLost, Reaction.Quit)]
    [InlineData("next week: GET teams/31/meters", Fault.ServerError, Reaction.Cancel)]
    [InlineData("claim: POST pledge-claims", Fault.AnswerGarbled, Reaction.Cancel)]
    public void After_giving_up_a_new_attempt_works_and_nothing_is_lost_or_paid_twice(string request, Fault fault, Reaction reaction)
    {
        var (expected, requests) = Untroubled.Value;
        // The case gives only the beginning; the fault then strikes the exact text recorded in the
        // untroubled run. First throws if no such request was made, so an outdated case fails
        // loudly.
        var chosen = requests.First(made => made.StartsWith(request));
        // The colon keeps "team" apart from "team reward". For "team: PATCH teams" the errand has
        // index 1, so this is 2, and the slice below keeps three ledgers: up to one errand past
        // the fault.
        var errandAfter = Array.FindIndex(Errand.All, errand => request.StartsWith($"{errand.Name}:")) + 1;

        using var run = new TroubledRun(chosen.Equals, fault, reaction);
        run.Play(expected[..(errandAfter + 1)]);
    }
}
