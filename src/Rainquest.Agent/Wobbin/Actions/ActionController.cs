using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>Hands the agent's actions to the repeater, which plays them frame by frame.</summary>
public sealed class ActionController : Component, IActionController
{
    public required ActionRepeater ActionRepeater;

    /// <summary>Counts the actions for the play report.</summary>
    public ActionCounter? actionCounter;

    public ActionRepeater actionRepeater { get => ActionRepeater; set => ActionRepeater = value; }

    public void ExecuteAction(IAction action)
    {
        actionCounter?.ExecutingAction(action);
        actionRepeater.UpdateCurrent(action);
    }

    public void ExecuteActionOnce(IAction action)
    {
        actionCounter?.ExecutingAction(action);
        action.execution.Invoke();
    }
}
