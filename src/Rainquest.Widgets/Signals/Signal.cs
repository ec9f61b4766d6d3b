namespace Rainquest.Widgets.Signals;

/// <summary>Calls each waiting callback once; unlike the scheduler's signal, it drops a wait begun while it is being set.</summary>
public sealed class Signal
{
    private Action? waiting;

    public void Wait(Action callback) => waiting += callback;

    public void Set()
    {
        var due = waiting;
        waiting = null;
        due?.Invoke();
        waiting = null;
    }
}
