namespace Rainquest.Core.Scheduling.Synchronization;

/// <summary>Calls each waiting callback once, at the next <see cref="Set"/>.</summary>
public sealed class Signal
{
    private Action? waiting;

    public void Wait(Action callback) => waiting += callback;

    public void Set()
    {
        var due = waiting;
        waiting = null;
        due?.Invoke();
    }
}
