using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.DataCollection;
using Rainquest.Agent.Wobbin.Actions;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>Counts the actions that the agent starts: walks and single jumps in the first two slots, then each other kind in the order met.</summary>
public sealed class ActionCounter : DataCollector
{
    public const string Walk = "Horizontal";
    public const string SingleJump = "Single Jump";

    private const int Reserved = 2;

    public ActionCounts actionCounts = new();

    /// <summary>The kinds other than walks and jumps, in the order that they were first met.</summary>
    public List<Type> actionTypes = [];

    /// <summary>A jump with a jump in mid-air counts as one double action; another pair counts as its two parts.</summary>
    public void ExecutingAction(IAction action)
    {
        while (action is DoubleAction pair)
        {
            if (pair is { firstAction: MovementAction, secondAction: MovementAction })
                break;

            ExecutingAction(pair.firstAction);
            action = pair.secondAction;
        }

        Count(action);
    }

    public override void Notify() => Notify(actionCounts);

    public override void CollectData() => Notify();

    public override void StartOver()
    {
        (actionCounts, actionTypes) = (new ActionCounts(), []);
        Notify();
    }

    private void Count(IAction action)
    {
        if (actionCounts.names.Count == 0)
            actionCounts.names.AddRange([Walk, SingleJump]);

        var slot = action is MovementAction movement ? (movement.originalJump ? 1 : 0) : Reserved + KindOf(action);
        while (actionCounts.Count < actionCounts.names.Count)
        {
            actionCounts.counts.Add(0);
        }

        actionCounts.counts[slot]++;
        Notify();
    }

    private int KindOf(IAction action)
    {
        var kind = actionTypes.IndexOf(action.GetType());
        if (kind >= 0)
            return kind;

        actionTypes.Add(action.GetType());
        actionCounts.names.Add(action.GetType().Name);
        return actionTypes.Count - 1;
    }
}
