namespace Rainquest.Agent.Framework.Actions;

/// <summary>Parameterless listeners, called in the order they were added.</summary>
public sealed class Listeners
{
    // Most actions have one or two listeners, and an exploration makes thousands of actions, so the first two need no list.
    private Action? first;
    private Action? second;
    private List<Action>? more;

    public void Add(Action listener)
    {
        if (first is null)
        {
            first = listener;
        }
        else if (second is null)
        {
            second = listener;
        }
        else
        {
            (more ??= []).Add(listener);
        }
    }

    public void Invoke()
    {
        first?.Invoke();
        second?.Invoke();
        for (var i = 0; more is not null && i < more.Count; i++)
        {
            more[i]();
        }
    }
}
