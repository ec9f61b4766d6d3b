using Kestrix.Errors;
using Newtonsoft.Json;
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Dialogs;

/// <summary>The dialog that shows failed requests one at a time, and lets the player retry or give up on each.</summary>
public sealed class ErrorHandler : FiberBehaviour, IErrorHandler
{
    private const double SecondsBetweenReports = 0.1;

    public required Button cancelButton;
    public required Button retryButton;
    public required BaseTextAdapter descriptionAdapter;
    public required BaseTextAdapter detailsAdapter;

    /// <summary>Gives way to <see cref="detailsBox"/>, which every report starts without: the details are technical, and English.</summary>
    public required Button detailsButton;

    public required SceneObject detailsBox;

    /// <summary>Describes a request to which no answer came.</summary>
    public required StringValue responseError;

    /// <summary>Describes an answer in which the server turned the request down.</summary>
    public required StringValue refusedError;

    /// <summary>Describes an answer in which the server failed, or that the app could not use.</summary>
    public required StringValue serverError;

    /// <summary>Describes any other failure.</summary>
    public required StringValue unkownError;

    private readonly Queue<ErrorReport> queue = [];
    private readonly StringValue detailsValue = new();
    private ErrorReport? currentReport;

    public event Action? ReportShown;

    private Canvas Canvas => field ??= Require<Canvas>();

    public Promise<ErrorStrategy.Action> HandleError(Exception exception, ErrorStrategy.Action allowedActions)
    {
        var report = new ErrorReport(exception, allowedActions);
        queue.Enqueue(report);
        if (currentReport is null)
            this.ScheduleFiber(ShowReports(currentReport = queue.Dequeue()));
        return report.Promise;
    }

    Task<ErrorStrategy.Action> IErrorHandler.HandleError(Exception error, ErrorStrategy.Action allowedActions) =>
        HandleError(error, allowedActions).ToTask();

    protected override void OnWake()
    {
        Canvas.Enabled = false;
        base.OnWake();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Own(detailsValue);
        cancelButton.Clicked += OnCancelClicked;
        retryButton.Clicked += OnRetryClicked;
        detailsButton.Clicked += () => ShowDetails(true);
        detailsAdapter.SetValue(detailsValue);
        AnonymousSceneType.Create(this);
        yield break;
    }

    private IEnumerable<YieldCommand?> ShowReports(ErrorReport report)
    {
        while (true)
        {
            Show(report);
            yield return report.Promise;
            Canvas.Enabled = false;
            if (queue.Count == 0)
                break;

            yield return new YieldToTimer(SecondsBetweenReports);
            currentReport = report = queue.Dequeue();
        }

        currentReport = null;
    }

    private void Show(ErrorReport report)
    {
        Canvas.Enabled = true;
        retryButton.SceneObject.Active = report.AllowedActions.HasFlag(ErrorStrategy.Action.RETRY);
        cancelButton.SceneObject.Active = report.AllowedActions.HasFlag(ErrorStrategy.Action.CANCEL);
        var (description, details) = Describe(report.Exception);
        descriptionAdapter.SetValues(description);
        detailsValue.Value = details;
        ShowDetails(false);
        ReportShown?.Invoke();
    }

    private void ShowDetails(bool shown) => (detailsBox.Active, detailsButton.SceneObject.Active) = (shown, !shown);

    private (StringValue Description, string Details) Describe(Exception error) => error switch
    {
        HttpRequestException http => (ForStatus((int?)http.StatusCode ?? 0), $"Server responded with error {error.Message}"),
        KestrixException => (ForStatus(error is KestrixResponseException response ? (int)response.BaseResponse.StatusCode : 0),
            $"<b>{error.Source}</b> request to <b>{error.Message}</b> responded with error:\r\n{error.StackTrace}"),
        JsonException => (serverError, $"Error parsing response: {error.Message}"),
        _ => (unkownError, $"Exception of type {error.GetType().Name} has occurred: {error.Message}"),
    };

    /// <summary>What a parent needs to know: whether the answer never came, was a no, or was the server's own failure.</summary>
    private StringValue ForStatus(int status) => status switch
    {
        0 => responseError,
        >= 400 and < 500 => refusedError,
        _ => serverError,
    };

    private void OnRetryClicked() => currentReport?.Promise.Finish(ErrorStrategy.Action.RETRY);

    private void OnCancelClicked() => currentReport?.Promise.Finish(ErrorStrategy.Action.CANCEL);

    private sealed record ErrorReport(Exception Exception, ErrorStrategy.Action AllowedActions)
    {
        public Promise<ErrorStrategy.Action> Promise { get; } = new();
    }
}
