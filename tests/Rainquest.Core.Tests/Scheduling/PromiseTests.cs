/*
 * Fixes the order in which a promise calls its callbacks, what a late or nested callback sees, and
 * how several promises combine into one. Observed attaches one callback of each kind, which write
 * to the shared calls list, so a test completes the promise and compares the list. No scheduler is
 * involved: callbacks run inside the call that completes the promise, or inside the one that adds
 * them if it is done already.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Scheduling;

public sealed class PromiseTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void Success_calls_value_then_finalise_then_success_callbacks_and_only_the_first_completion_counts()
    {
        var promise = Observed(new Promise<int>());
        // Runs inside Finish, when the outcome is already settled, so neither this Fail nor the
        // later Finish(7) changes anything.
        promise.Then(_ => promise.Fail());

        promise.Finish(5);
        promise.Finish(7);

        Assert.Equal(["value 5", "finalise", "success"], calls);
        Assert.Equal(5, promise.Value);
    }

    [Fact]
    public void Failure_calls_fail_then_finalise_callbacks()
    {
        var promise = Observed(new Promise<int>());

        promise.Fail(new InvalidOperationException("dry"));
        promise.Finish(5);

        Assert.Equal(["fail dry", "finalise"], calls);
    }

    [Fact]
    public void A_late_callback_runs_at_once_if_the_outcome_is_its_own()
    {
        Observed(Promise<int>.CreateFinished(1));
        Observed(Promise<int>.CreateFailed(null));

        // Each callback runs as it is added, so the order is that of the statements in Observed
        // and not the value, finalise, success order of a later completion. The error is null,
        // which leaves "fail " without a message.
        Assert.Equal(["success", "finalise", "value 1", "finalise", "fail "], calls);
    }

    [Fact]
    public void A_value_callback_added_by_another_is_not_lost()
    {
        var promise = new Promise<int>();
        // The inner callback is added while the value callbacks are being run, and must still be
        // called in that same completion.
        promise.Then(_ => promise.Then(value => calls.Add($"inner {value}")));

        promise.Finish(3);

        Assert.Equal(["inner 3"], calls);
    }

    [Fact]
    public void A_callback_that_throws_stops_the_rest_and_leaves_the_promise_completed()
    {
        // The throwing callback is added before those of Observed and is a value callback, the
        // kind that goes first, so none of the others is reached.
        var promise = Observed(new Promise<int>().Then(_ => throw new InvalidOperationException()));

        Assert.Throws<InvalidOperationException>(() => promise.Finish(1));

        Assert.True(promise.Succeeded);
        Assert.Empty(calls);
    }

    [Fact]
    public void Reading_a_missing_value_is_logged()
    {
        using var host = FrameworkHost.Boot();

        // A pending and a failed promise both read as the default value, but each logs its own
        // message.
        Assert.Equal(0, new Promise<int>().Value);
        host.Log.ExpectError("Promise not set yet!");
        Assert.Equal(0, Promise<int>.CreateFailed(null).Value);
        host.Log.ExpectError("Promise not completed!");
    }

    /// <summary>Each letter is a promise that is pending, succeeds or fails, in the order given.</summary>
    /// <param name="expectedOfDone">Combining promises that are done already counts them in list order, as if they had completed so.</param>
    [Theory]
    [InlineData("", "SSS", "SSS")]
    [InlineData("SS", "SSS", "SSS")]
    [InlineData("SP", "PPS", "PPS")]
    [InlineData("PF", "FPF", "FPF")]
    [InlineData("FS", "FSF", "FSF")]
    [InlineData("SF", "FSS", "FSF")]
    [InlineData("PSF", "FPS", "FPF")]
    public void When_Always_and_Either_combine_outcomes(string outcomes, string expected, string expectedOfDone)
    {
        var parts = outcomes.Select(_ => new VoidPromise()).ToArray();
        // Combined while all parts are pending, so the order of completion counts. For "SF",
        // Either succeeds here because the success comes first, yet fails when it is built again
        // below from the same finished parts.
        var combinedBefore = Combine();
        // Completes the parts in the order of the letters and leaves each "P" pending. With "PF",
        // When has already failed while Always still waits for the first part.
        foreach (var (part, outcome) in parts.Zip(outcomes))
        {
            if (outcome == 'S')
            {
                part.Finish();
            }
            else if (outcome == 'F')
            {
                part.Fail();
            }
        }

        Assert.Equal(expected, Letters(combinedBefore));
        Assert.Equal(expectedOfDone, Letters(Combine()));

        Promise[] Combine() => [Promise.When(parts), Promise.Always(parts), Promise.Either(parts)];
        static string Letters(Promise[] promises) => string.Concat(promises.Select(one => one.Succeeded ? 'S' : one.Failed ? 'F' : 'P'));
    }

    [Fact]
    public void Completions_from_many_threads_are_all_counted()
    {
        var parts = Enumerable.Range(0, 5000).Select(_ => new VoidPromise()).ToArray();
        // A completion lost between threads would leave the combined promise pending for good.
        var all = Promise.When(parts);

        Parallel.ForEach(parts, part => part.Finish());

        Assert.True(all.Succeeded);
    }

    /// <summary>
    /// Adds the callbacks in a different order from the one in which a completion calls them, so
    /// the tests show that the kind decides and not the order of adding.
    /// </summary>
    private Promise<int> Observed(Promise<int> promise)
    {
        promise.AddSuccessCall(() => calls.Add("success"));
        promise.AddFinaliseCall(() => calls.Add("finalise"));
        promise.AddFailCall(error => calls.Add($"fail {error?.Message}"));
        return promise.Then(value => calls.Add($"value {value}"));
    }
}
