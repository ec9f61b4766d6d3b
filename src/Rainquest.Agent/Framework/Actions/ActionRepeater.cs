using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Framework.Actions;

/// <summary>Runs the current action once a frame until it is finished, then calls its finish listeners once.</summary>
public sealed class ActionRepeater : Component
{
    public IAction? current;
    public bool execute;

    public void UpdateCurrent(IAction action)
    {
        current = action;
        execute = true;
    }

    /// <summary>Pauses the current action; handing the same one over again resumes it.</summary>
    public void StopCurrent() => execute = false;

    protected override void OnUpdate()
    {
        if (!execute || current is null)
        {
            return;
        }

        if (current.IsFinished())
        {
            execute = false;
            current.onFinished.Invoke();
        }
        else
        {
            current.execution.Invoke();
        }
    }
}
