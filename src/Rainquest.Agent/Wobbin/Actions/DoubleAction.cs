/*
 * Plays two actions as one: each invocation of execution passes a frame to the action whose turn
 * it is, as inFirstAction decides. The turn passes in OnExecution, not in IsFinished, so the
 * second action starts only if execution keeps being invoked.
 */
using Rainquest.Agent.Framework.Actions;

namespace Rainquest.Agent.Wobbin.Actions;

/// <summary>One action and then another, the second from the frame after the first has finished.</summary>
public sealed class DoubleAction : IAction
{
    public IAction firstAction = null!;
    public IAction secondAction = null!;
    public bool inFirstAction = true;
    public bool inSecondAction;

    public DoubleAction()
    {
    }

    public DoubleAction(IAction firstAction, IAction secondAction)
    {
        (this.firstAction, this.secondAction) = (firstAction, secondAction);
        // Drops the listeners the first action came with, so none of them run when it invokes
        // onFinished partway through the pair.
        firstAction.onFinished = new Listeners();
        execution.Add(OnExecution);
    }

    public Listeners execution { get; set; } = new();

    public Listeners onFinished { get; set; } = new();

    /// <summary>
    /// The second action is not asked during the first, which matters where IsFinished itself
    /// counts hold time, as in SwipeAction.
    /// </summary>
    public bool IsFinished() => !inFirstAction && secondAction.IsFinished();

    public void Reset()
    {
        inFirstAction = true;
        firstAction.Reset();
        secondAction.Reset();
    }

    public IAction Copy() => throw new NotImplementedException();

    public override string ToString() => $"DoubleAction {firstAction} / {secondAction}";

    private void OnExecution()
    {
        if (inFirstAction)
        {
            firstAction.execution.Invoke();
            inFirstAction = !firstAction.IsFinished();
        }
        else
        {
            secondAction.execution.Invoke();
        }
    }
}
