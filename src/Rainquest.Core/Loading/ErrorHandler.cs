using Rainquest.Core.Injection;
using Rainquest.Engine;

namespace Rainquest.Core.Loading;

/// <summary>
/// Decides what becomes of an error of a loadable or startable object: its container's handlers are asked first, then the
/// handler of the container above, and the last one logs the error and asks the presenter.
/// </summary>
public sealed class ErrorHandler
{
    [Inject(Source = InjectSources.Parent, Optional = true)]
    private readonly Lazy<ErrorHandler?> parent = new(() => null);

    [Inject(Source = InjectSources.Local)]
    private readonly List<IExceptionHandler> handlers = [];

    [Inject(Source = InjectSources.Local, Optional = true)]
    private readonly IExceptionPresenter? exceptionPresenter = null;

    /// <summary>Runs the work, and again for as long as the answer to its error is to retry.</summary>
    public Task<Result> SafeInvoke(Action action, ErrorAction allowedActions) => SafeInvoke(
        () =>
        {
            action();
            return Task.CompletedTask;
        },
        allowedActions);

    /// <inheritdoc cref="SafeInvoke(Action, ErrorAction)"/>
    public async Task<Result> SafeInvoke(Func<Task> action, ErrorAction allowedActions)
    {
        while (true)
        {
            try
            {
                await action();
                return Result.Success;
            }
            catch (Exception error)
            {
                var answer = await Handle(error, allowedActions);
                if (answer != ErrorAction.RETRY)
                {
                    return Result.Error(error, answer);
                }
            }
        }
    }

    /// <summary>The answer is not held to the allowed actions, which only travel to the handlers and the presenter.</summary>
    public async Task<ErrorAction> Handle(Exception exception, ErrorAction allowedActions)
    {
        var type = exception.GetType();
        foreach (var handler in handlers.Where(handler => handler.CanHandle(type)))
        {
            var answer = await handler.Handle(exception, allowedActions);
            if (answer.IsHandled)
            {
                return answer.Action;
            }
        }

        if (parent.Value is { } next)
        {
            return await next.Handle(exception, allowedActions);
        }

        Report(exception);
        return exceptionPresenter is null ? ErrorAction.NONE : await exceptionPresenter.Present(exception, allowedActions);
    }

    public void Report(Exception exception) => Log.Exception(exception);
}
