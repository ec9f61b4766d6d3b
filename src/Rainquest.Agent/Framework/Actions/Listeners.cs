namespace Rainquest.Agent.Framework.Actions;

/// <summary>Parameterless listeners, called in the order they were added.</summary>
public sealed class Listeners
{
    private readonly List<Action> listeners = [];

    public void Add(Action listener) => listeners.Add(listener);

    public void Invoke()
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }
}
