using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Dialogs;

/// <summary>A modal dialog on the canvas of its object, which answers each opening with a promise.</summary>
public class MessageBox : Component
{
    public Button? okButton;
    public Button? cancelButton;

    private Promise<Result>? resultPromise;

    public enum Result
    {
        NONE = 0,
        OK = 1,
        CANCEL = 2,
    }

    public event Action? Opened;

    /// <summary>Raised before the promise of the opening completes.</summary>
    public event Action? Closed;

    private Canvas Canvas => field ??= Require<Canvas>();

    /// <summary>An earlier opening that is still unanswered counts as cancelled.</summary>
    public virtual Promise<Result> Open()
    {
        var (unanswered, promise) = (resultPromise, new Promise<Result>());
        resultPromise = promise;
        Canvas.Enabled = true;
        Opened?.Invoke();
        unanswered?.Finish(Result.CANCEL);
        return promise;
    }

    public virtual void Close(Result result)
    {
        // Taken first, because a handler may open the box again.
        var answered = resultPromise;
        resultPromise = null;
        Canvas.Enabled = false;
        Closed?.Invoke();
        answered?.Finish(result);
    }

    public virtual void OnOK() => Close(Result.OK);

    public virtual void OnCancel() => Close(Result.CANCEL);

    protected override void OnWake()
    {
        Canvas.Enabled = resultPromise is not null;
        okButton?.Clicked += OnOK;
        cancelButton?.Clicked += OnCancel;
    }
}
