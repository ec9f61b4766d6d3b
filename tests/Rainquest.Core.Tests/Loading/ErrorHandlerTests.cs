/*
 * Checks how a failure becomes a decision: a `Result` that may throw, handlers that are asked in
 * turn, and a presenter that is asked last. `Local` builds one container with its handlers, while
 * `Chain` puts a scene container below an application container to follow an error upwards. The
 * scripted `Answer` and `Presenter` write to a shared list, which the tests read to see who was
 * asked and in what order. The host supplies the log and drives the asynchronous work.
 */
using Rainquest.Core.Injection;
using Rainquest.Core.Loading;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Loading;

public sealed class ErrorHandlerTests : IDisposable
{
    private static readonly InvalidOperationException Leak = new("leak");

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The flag given to `RethrowErrors` matters only for CONTINUE: with false such an error is
    /// passed over, with true it throws as well. NONE and RETRY throw either way, and a success
    /// throws in neither case.
    /// </summary>
    [Theory]
    [InlineData(false, ErrorAction.CONTINUE, false, false)]
    [InlineData(true, ErrorAction.CONTINUE, false, true)]
    [InlineData(true, ErrorAction.NONE, true, true)]
    [InlineData(true, ErrorAction.RETRY, true, true)]
    public void A_result_throws_for_an_error_unless_it_is_one_to_continue_after(bool isError, ErrorAction action, bool throws, bool throwsToo)
    {
        var result = isError ? Result.Error(Leak, action) : Result.Success;

        Assert.Equal(throws, Throws(() => result.RethrowErrors(false)));
        Assert.Equal(throwsToo, Throws(() => result.RethrowErrors(true)));
        if (throws)
        {
            var thrown = Assert.Throws<ResultException>(() => result.RethrowErrors(false));
            Assert.Equal(("A task returned a failed result", Leak, action), (thrown.Message, thrown.InnerException, thrown.Result.Action));
        }
    }

    [Fact]
    public void An_error_passes_the_handlers_that_decline_it_then_the_handler_above_and_only_the_last_logs_and_asks_the_presenter()
    {
        // `Leak` is an `InvalidOperationException`, so the first handler fails `CanHandle` and
        // leaves no entry. The second accepts the type but has no action, so it notes "declined"
        // and the error moves on to the application's presenter.
        var (scene, asked) = Chain(new Answer(typeof(IOException), ErrorAction.CANCEL), new Answer(typeof(Exception), null));

        var answer = host.Await(scene.Handle(Leak, ErrorAction.ALL));

        Assert.Equal(ErrorAction.CONTINUE, answer);
        Assert.Equal(["declined leak", "presented leak with ALL"], asked);
        Assert.Single(host.Log.Lines, line => line.Exception == Leak);
        host.Log.Allow("leak");
    }

    [Fact]
    public void Work_is_run_again_for_as_long_as_the_answer_is_to_retry_and_the_error_of_the_last_attempt_is_kept()
    {
        var attempts = 0;
        // With two answers to give, attempts 1 and 2 are retried. At attempt 3 the count is used
        // up, the handler declines, and the next one answers CANCEL, which leaves "attempt 3" as
        // the error kept.
        var retrying = new Answer(typeof(Exception), ErrorAction.RETRY) { Times = 2 };
        var handler = Local(retrying, new Answer(typeof(Exception), ErrorAction.CANCEL));

        var failing = host.Await(handler.SafeInvoke(() => throw new IOException($"attempt {++attempts}"), ErrorAction.ALL));
        attempts = 0;
        // The count has gone below zero by now and must be set again, or the first failure below
        // would be cancelled instead of retried.
        retrying.Times = 1;
        var succeeding = host.Await(handler.SafeInvoke(async () =>
        {
            await Task.Yield();
            if (++attempts == 1)
            {
                throw Leak;
            }
        }, ErrorAction.ALL));

        Assert.Equal(("attempt 3", ErrorAction.CANCEL), (failing.Exception?.Message, failing.Action));
        Assert.Equal((Result.Success, 2), (succeeding, attempts));
    }

    private static bool Throws(Action action)
    {
        try
        {
            action();
            return false;
        }
        catch (ResultException)
        {
            return true;
        }
    }

    /// <summary>
    /// Handlers are bound in the order given, and the retry test relies on that order: a CANCEL
    /// handler asked first would end the work at once.
    /// </summary>
    private static ErrorHandler Local(params IExceptionHandler[] handlers)
    {
        var container = new Container();
        container.Bind<ErrorHandler>();
        foreach (var handler in handlers)
        {
            container.BindInstance<IExceptionHandler>(handler);
        }

        container.Build();
        return container.Resolve<ErrorHandler>();
    }

    /// <summary>A scene container's handler with the given handlers, below an application handler with a presenter.</summary>
    private static (ErrorHandler Scene, List<string> Asked) Chain(params IExceptionHandler[] handlers)
    {
        var asked = new List<string>();
        var application = new Container();
        // Gives the sub-container a handler of its own, so that the scene's handlers are asked
        // there before the error reaches the application.
        application.Bind<ErrorHandler>().CopyIntoSubContainers();
        application.BindInstance<IExceptionPresenter>(new Presenter(asked));
        application.Build();
        var scene = application.CreateSubContainer();
        foreach (var handler in handlers)
        {
            scene.BindInstance(handler);
        }

        scene.Build();
        // Replaces each answer's private list with the shared one, so that declining and
        // presenting appear in a single sequence.
        handlers.OfType<Answer>().ToList().ForEach(answer => answer.Asked = asked);
        return (scene.Resolve<ErrorHandler>(), asked);
    }

    private sealed class Answer(Type handles, ErrorAction? action) : IExceptionHandler
    {
        public List<string> Asked { get; set; } = [];

        public int Times { get; set; } = int.MaxValue;

        public bool CanHandle(Type exceptionType) => exceptionType.IsAssignableTo(handles);

        public Task<ExceptionResult> Handle(Exception exception, ErrorAction allowedActions)
        {
            // The count goes down only when there is an action, because the null check comes
            // first. It also goes down when it is already spent, so it may turn negative; the
            // default is large enough never to run out here.
            if (action is not { } answer || Times-- <= 0)
            {
                Asked.Add($"declined {exception.Message}");
                return Task.FromResult(ExceptionResult.Unhandled);
            }

            return Task.FromResult(new ExceptionResult(true, answer));
        }
    }

    private sealed class Presenter(List<string> asked) : IExceptionPresenter
    {
        public Task<ErrorAction> Present(Exception e, ErrorAction allowedActions)
        {
            asked.Add($"presented {e.Message} with {allowedActions}");
            return Task.FromResult(ErrorAction.CONTINUE);
        }
    }
}
